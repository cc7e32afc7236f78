namespace Tessly.Model;

/// <summary>
/// Reads a level text: keyword lines by the first keyword the line begins with, every other line a row of
/// two-digit cell tokens. A text with any fault gives no level, only the reason.
/// </summary>
public static class LevelReader
{
    /// <summary>The largest board side a level may ask for (the gravity sweeps cover 20 rows).</summary>
    public const int MaxBoardSide = 20;

    /// <summary>The fewest plain colours a level may have.</summary>
    public const int MinColours = 3;

    /// <summary>The most plain colours a level may have.</summary>
    public const int MaxColours = 6;

    private const string NotANumber = "not a number";

    /// <summary>The highest goal item a goal's text holds: a colour up to 6 to collect, ingredient 1 or 2; -1 for a goal that takes none (0 is none).</summary>
    /// <param name="goal">The goal kind.</param>
    public static int MaxGoalItem(GoalKind goal) => goal switch
    {
        GoalKind.Collect => 6,
        GoalKind.Ingredient => 2,
        _ => -1,
    };

    /// <summary>Reads <paramref name="text"/>; false, with the reason, when it cannot give a level.</summary>
    /// <param name="text">The level text.</param>
    /// <param name="earlier">The level read before, whose size, cells, limit, colours and stars a text may keep; null for none.</param>
    /// <param name="level">The level read, or null.</param>
    /// <param name="error">Why the text was refused.</param>
    public static bool TryRead(string text, LevelDefinition? earlier, out LevelDefinition? level, out LevelReadError error)
    {
        ArgumentNullException.ThrowIfNull(text);
        level = null;
        var reading = new LevelBeingRead(earlier);
        var gridRow = 0;
        var lineNumber = 0;
        // The last "SIZE" line, which the count of grid lines is held to.
        var sizeLine = 0;
        var sizeText = "";
        var start = LevelTextSyntax.TextStart(text);
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            lineNumber++;
            var line = text.AsSpan(start, end - start);
            start = end + 1;
            if (line.IsEmpty) continue;
            reading.LineNumber = lineNumber;

            var reason = ReadLine(line, reading, ref gridRow);
            if (reason != null)
            {
                error = new LevelReadError(lineNumber, line.ToString(), reason);
                return false;
            }
            if (line.StartsWith("SIZE ", StringComparison.Ordinal)) (sizeLine, sizeText) = (lineNumber, line.ToString());
        }

        // A missing row would silently become plain cells.
        if (sizeLine > 0 && gridRow < reading.Fields.Rows)
        {
            error = new LevelReadError(sizeLine, sizeText, $"{Count(gridRow, "grid line")} for its {Count(reading.Fields.Rows, "row")}");
            return false;
        }

        if (!reading.HasBuildableBoard())
        {
            error = LevelReadError.WholeText("no \"SIZE\" line and no earlier board to keep");
            return false;
        }
        if (reading.Fields.ColourCount is < MinColours or > MaxColours)
        {
            error = LevelReadError.WholeText("no \"COLOR LIMIT\" line and no colour count from an earlier level");
            return false;
        }
        if (!ReadGoalItems(reading, out error)) return false;
        error = default;
        level = reading.ToDefinition();
        return true;
    }

    /// <summary>Reads a text that must be a level; throws with the reason otherwise (tests and tools).</summary>
    /// <param name="text">The level text.</param>
    public static LevelDefinition Read(string text) =>
        TryRead(text, null, out var level, out var error) ? level! : throw new FormatException(error.Describe(null));

    private static string Count(int n, string thing) => n == 1 ? $"1 {thing}" : $"{n} {thing}s";

    /// <summary>Applies one non-empty line; the reason it failed, or null.</summary>
    private static string? ReadLine(ReadOnlySpan<char> line, LevelBeingRead reading, ref int gridRow)
    {
        if (line.StartsWith("MODE", StringComparison.Ordinal)) return ReadMode(LevelTextSyntax.Content(line, "MODE"), reading);
        if (line.StartsWith("SIZE ", StringComparison.Ordinal)) return ReadSize(LevelTextSyntax.Content(line, "SIZE"), reading);
        if (line.StartsWith("LIMIT", StringComparison.Ordinal)) return ReadLimit(LevelTextSyntax.Content(line, "LIMIT"), reading);
        if (line.StartsWith("COLOR LIMIT ", StringComparison.Ordinal)) return ReadColours(LevelTextSyntax.Content(line, "COLOR LIMIT"), reading);
        if (line.StartsWith("STARS", StringComparison.Ordinal)) return ReadStars(LevelTextSyntax.Content(line, "STARS"), reading);
        if (line.StartsWith("COLLECT COUNT ", StringComparison.Ordinal)) return ReadCollectCount(LevelTextSyntax.Content(line, "COLLECT COUNT"), reading);
        if (line.StartsWith("COLLECT ITEMS ", StringComparison.Ordinal)) return KeepCollectItems(line, reading);
        return ReadGridLine(line, reading, gridRow++);
    }

    private static string? ReadMode(ReadOnlySpan<char> content, LevelBeingRead reading)
    {
        if (!LevelTextSyntax.TryParseInt(content, out var mode)) return NotANumber;
        if (mode is < (int)GoalKind.Score or > (int)GoalKind.Blocks) return "goal kind must be 0 to 3";
        reading.Fields = reading.Fields with { Goal = (GoalKind)mode };
        return null;
    }

    private static string? ReadSize(ReadOnlySpan<char> content, LevelBeingRead reading)
    {
        Span<int> n = stackalloc int[2];
        if (!LevelTextSyntax.TryReadSlashNumbers(content, n, out var pieces)) return NotANumber;
        if (pieces < 2) return "expected \"columns/rows\"";
        if (n[0] is < 1 or > MaxBoardSide || n[1] is < 1 or > MaxBoardSide) return $"board sides must be 1 to {MaxBoardSide}";
        reading.NewBoard(n[0], n[1]);
        return null;
    }

    private static string? ReadLimit(ReadOnlySpan<char> content, LevelBeingRead reading)
    {
        Span<int> n = stackalloc int[2];
        if (!LevelTextSyntax.TryReadSlashNumbers(content, n, out var pieces)) return NotANumber;
        if (pieces < 2) return "expected \"kind/amount\"";
        if (n[0] is < (int)LimitKind.Moves or > (int)LimitKind.Seconds) return "limit kind must be 0 (moves) or 1 (seconds)";
        // A level with nothing to spend would be over before it starts, yet it would take a swap.
        if (n[1] < 1) return "limit amount must be 1 or more";
        reading.Fields = reading.Fields with { Limit = (LimitKind)n[0], LimitValue = n[1] };
        return null;
    }

    private static string? ReadColours(ReadOnlySpan<char> content, LevelBeingRead reading)
    {
        if (!LevelTextSyntax.TryParseInt(content, out var colours)) return NotANumber;
        if (colours is < MinColours or > MaxColours) return $"colour count must be {MinColours} to {MaxColours}";
        reading.Fields = reading.Fields with { ColourCount = colours };
        return null;
    }

    private static string? ReadStars(ReadOnlySpan<char> content, LevelBeingRead reading)
    {
        Span<int> n = stackalloc int[3];
        if (!LevelTextSyntax.TryReadSlashNumbers(content, n, out var pieces)) return NotANumber;
        if (pieces < 3) return "expected \"star1/star2/star3\"";
        reading.Fields = reading.Fields with { StarScores = [.. n] };
        return null;
    }

    private static string? ReadCollectCount(ReadOnlySpan<char> content, LevelBeingRead reading)
    {
        Span<int> n = stackalloc int[2];
        if (!LevelTextSyntax.TryReadSlashNumbers(content, n, out var pieces)) return NotANumber;
        if (pieces > 2) return "at most two goal counts";
        reading.Fields = reading.Fields with { GoalCounts = LevelBeingRead.Overwrite(reading.Fields.GoalCounts, n, pieces) };
        return null;
    }

    // Read once the whole text is: the goal kind decides what the items mean, wherever "MODE" stands.
    private static string? KeepCollectItems(ReadOnlySpan<char> line, LevelBeingRead reading)
    {
        reading.ItemLines.Add((reading.LineNumber, line.ToString()));
        return null;
    }

    private static bool ReadGoalItems(LevelBeingRead reading, out LevelReadError error)
    {
        error = default;
        foreach (var (number, text) in reading.ItemLines)
        {
            if (ReadCollectItems(LevelTextSyntax.Content(text, "COLLECT ITEMS"), reading) is { } reason)
            {
                error = new LevelReadError(number, text, reason);
                return false;
            }
        }
        return true;
    }

    private static string? ReadCollectItems(ReadOnlySpan<char> content, LevelBeingRead reading)
    {
        if (reading.Fields.Goal is not (GoalKind.Collect or GoalKind.Ingredient)) return null;
        Span<int> n = stackalloc int[2];
        if (!LevelTextSyntax.TryReadSlashNumbers(content, n, out var pieces)) return NotANumber;
        if (pieces > 2) return "at most two goal items";
        for (var j = 0; j < pieces; j++)
        {
            if (n[j] < 0 || n[j] > MaxGoalItem(reading.Fields.Goal))
                return reading.Fields.Goal == GoalKind.Collect ? "colour to collect must be 0 to 6" : "ingredient must be 0 to 2";
        }
        reading.Fields = reading.Fields with { GoalItems = LevelBeingRead.Overwrite(reading.Fields.GoalItems, n, pieces) };
        return null;
    }

    // Tokens past the row's width run on into the next row, as the format has always allowed;
    // only a token that lands past the board's last cell is a fault.
    private static string? ReadGridLine(ReadOnlySpan<char> line, LevelBeingRead reading, int row)
    {
        if (reading.HasBoard && row >= reading.Fields.Rows) return $"more grid lines than the board's {Count(reading.Fields.Rows, "row")}";
        CellDefinition[]? cells = null;
        var column = 0;
        while (!line.IsEmpty)
        {
            var blank = line.IndexOf(' ');
            var token = blank < 0 ? line : line[..blank];
            line = blank < 0 ? ReadOnlySpan<char>.Empty : line[(blank + 1)..];
            if (token.IsEmpty) continue;

            if (token.Length < 2 || !char.IsAsciiDigit(token[0]) || !char.IsAsciiDigit(token[1]))
                return $"cell \"{token.ToString().Replace("\r", "\\r", StringComparison.Ordinal)}\" is not two digits";
            cells ??= reading.WritableCells();
            if (cells == null) return "grid line before any \"SIZE\" line";
            var index = row * reading.Fields.Columns + column;
            if (index >= cells.Length) return $"more cells than the {reading.Fields.Columns}x{reading.Fields.Rows} board holds";
            cells[index] = new CellDefinition((CellKind)(token[0] - '0'), (CellKind)(token[1] - '0'));
            column++;
        }
        return null;
    }
}
