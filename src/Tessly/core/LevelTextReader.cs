/*
 * Turns a level text into values on a draft, stopping at the first fault. Read walks the physical
 * lines and hands each non-empty one to ReadLine, which picks a parser by keyword prefix or treats
 * the line as the next board row. Each parser returns null on success or a short reason, and Read
 * wraps that reason with the line number and text. A failed read can leave the draft half filled,
 * so the caller commits it only when Read returns true. Once the lines are done, the draft must
 * also hold a buildable board and a valid colour count.
 */
namespace Tessly;

/// <summary>
/// Reads a level text into a <see cref="LevelDraft"/>: keyword lines by the first keyword the line
/// begins with, every other line a row of two-digit cell tokens.
/// </summary>
internal static class LevelTextReader
{
    public const int MaxBoardSide = 20;
    public const int MinColors = 3;
    public const int MaxColors = 6;

    private const string NotANumber = "not a number";

    public static bool Read(string text, LevelDraft draft, out LevelReadError error)
    {
        // Counts only the lines that reach the grid parser, while lineNumber counts physical
        // lines, so keyword lines between rows do not shift the board.
        var gridRow = 0;
        var lineNumber = 0;
        var start = 0;
        // The bound includes text.Length, where IndexOf still accepts the start and finds nothing.
        // The last line sets start to text.Length + 1, which ends the loop, with or without a
        // closing newline.
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            lineNumber++;
            var line = text.AsSpan(start, end - start);
            start = end + 1;
            // Skipped after lineNumber has moved on, so reported numbers still match the file. A
            // line holding only a carriage return is not empty and fails as a cell token.
            if (line.IsEmpty) continue;

            var reason = ReadLine(line, draft, ref gridRow);
            if (reason != null)
            {
                error = new LevelReadError(lineNumber, line.ToString(), reason);
                return false;
            }
        }

        if (!draft.HasBuildableBoard())
        {
            error = LevelReadError.WholeText("no \"SIZE\" line and no earlier board to keep");
            return false;
        }
        // ReadColors refuses values out of range, so this catches a draft that began without a
        // valid count and met no line to set one.
        if (draft.colorLimit is < MinColors or > MaxColors)
        {
            error = LevelReadError.WholeText($"no \"COLOR LIMIT\" line and no colour count from an earlier level");
            return false;
        }
        error = default;
        return true;
    }

    /// <summary>Applies one non-empty line; the reason it failed, or null.</summary>
    private static string? ReadLine(ReadOnlySpan<char> line, LevelDraft draft, ref int gridRow)
    {
        // Prefixes are matched from the line's first character with exact case. "COLOR LIMIT 5"
        // therefore never matches "LIMIT", and a misspelt or indented keyword falls through to the
        // grid parser, which rejects it as a bad cell.
        if (line.StartsWith("MODE", StringComparison.Ordinal)) return ReadMode(LevelTextSyntax.Content(line, "MODE"), draft);
        if (line.StartsWith("SIZE ", StringComparison.Ordinal)) return ReadSize(LevelTextSyntax.Content(line, "SIZE"), draft);
        if (line.StartsWith("LIMIT", StringComparison.Ordinal)) return ReadLimit(LevelTextSyntax.Content(line, "LIMIT"), draft);
        if (line.StartsWith("COLOR LIMIT ", StringComparison.Ordinal)) return ReadColors(LevelTextSyntax.Content(line, "COLOR LIMIT"), draft);
        if (line.StartsWith("STARS", StringComparison.Ordinal)) return ReadStars(LevelTextSyntax.Content(line, "STARS"), draft);
        if (line.StartsWith("COLLECT COUNT ", StringComparison.Ordinal)) return ReadCollectCount(LevelTextSyntax.Content(line, "COLLECT COUNT"), draft);
        if (line.StartsWith("COLLECT ITEMS ", StringComparison.Ordinal)) return ReadCollectItems(LevelTextSyntax.Content(line, "COLLECT ITEMS"), draft);
        // The row number is used up even by a line of blanks only, which sets no cells but leaves
        // its row as the draft had it.
        return ReadGridLine(line, draft, gridRow++);
    }

    private static string? ReadMode(ReadOnlySpan<char> content, LevelDraft draft)
    {
        if (!LevelTextSyntax.TryParseInt(content, out var mode)) return NotANumber;
        if (mode is < (int)Target.SCORE or > (int)Target.BLOCKS) return "goal kind must be 0 to 3";
        draft.target = (Target)mode;
        return null;
    }

    private static string? ReadSize(ReadOnlySpan<char> content, LevelDraft draft)
    {
        Span<int> n = stackalloc int[2];
        if (!LevelTextSyntax.TryReadSlashNumbers(content, n, out var pieces)) return NotANumber;
        if (pieces < 2) return "expected \"columns/rows\"";
        // Checked before NewBoard, so a bad size never replaces the draft's board.
        if (n[0] is < 1 or > MaxBoardSide || n[1] is < 1 or > MaxBoardSide) return $"board sides must be 1 to {MaxBoardSide}";
        draft.NewBoard(n[0], n[1]);
        return null;
    }

    private static string? ReadLimit(ReadOnlySpan<char> content, LevelDraft draft)
    {
        Span<int> n = stackalloc int[2];
        if (!LevelTextSyntax.TryReadSlashNumbers(content, n, out var pieces)) return NotANumber;
        if (pieces < 2) return "expected \"kind/amount\"";
        if (n[0] is < (int)LIMIT.MOVES or > (int)LIMIT.TIME) return "limit kind must be 0 (moves) or 1 (seconds)";
        draft.limitType = (LIMIT)n[0];
        draft.Limit = n[1];
        return null;
    }

    private static string? ReadColors(ReadOnlySpan<char> content, LevelDraft draft)
    {
        if (!LevelTextSyntax.TryParseInt(content, out var colors)) return NotANumber;
        if (colors is < MinColors or > MaxColors) return $"colour count must be {MinColors} to {MaxColors}";
        draft.colorLimit = colors;
        return null;
    }

    private static string? ReadStars(ReadOnlySpan<char> content, LevelDraft draft)
    {
        Span<int> n = stackalloc int[3];
        if (!LevelTextSyntax.TryReadSlashNumbers(content, n, out var pieces)) return NotANumber;
        if (pieces < 3) return "expected \"star1/star2/star3\"";
        draft.star1 = n[0];
        draft.star2 = n[1];
        draft.star3 = n[2];
        return null;
    }

    private static string? ReadCollectCount(ReadOnlySpan<char> content, LevelDraft draft)
    {
        Span<int> n = stackalloc int[2];
        if (!LevelTextSyntax.TryReadSlashNumbers(content, n, out var pieces)) return NotANumber;
        if (pieces > 2) return "at most two goal counts";
        // A single number sets slot 0 only; slot 1 keeps what the draft already held.
        for (var j = 0; j < pieces; j++) draft.ingrCountTarget[j] = n[j];
        return null;
    }

    // Taken by the goal kind read so far, which is why "MODE" comes first in a level file.
    private static string? ReadCollectItems(ReadOnlySpan<char> content, LevelDraft draft)
    {
        // Under the other goal kinds the line is accepted without being parsed, so even malformed
        // numbers there cause no error.
        if (draft.target is not (Target.COLLECT or Target.INGREDIENT)) return null;
        Span<int> n = stackalloc int[2];
        if (!LevelTextSyntax.TryReadSlashNumbers(content, n, out var pieces)) return NotANumber;
        if (pieces > 2) return "at most two goal items";
        // The whole list is checked before anything is stored: with "2/9" under COLLECT the 9
        // fails and slot 0 is not changed either.
        for (var j = 0; j < pieces; j++)
        {
            if (draft.target == Target.COLLECT)
            {
                if (n[j] is < (int)CollectItems.None or > (int)CollectItems.Item6) return "colour to collect must be 0 to 6";
            }
            else if (n[j] is < (int)Ingredients.None or > (int)Ingredients.Ingredient2)
            {
                return "ingredient must be 0 to 2";
            }
        }
        for (var j = 0; j < pieces; j++)
        {
            if (draft.target == Target.COLLECT) draft.collectItems[j] = (CollectItems)n[j];
            else draft.ingrTarget[j] = (Ingredients)n[j];
        }
        return null;
    }

    // Tokens past the row's width run on into the next row, as the format has always allowed;
    // only a token that lands past the board's last cell is a fault.
    private static string? ReadGridLine(ReadOnlySpan<char> line, LevelDraft draft, int row)
    {
        SquareBlocks?[]? cells = null;
        var column = 0;
        // Cuts one token per pass at the next blank. Runs of blanks give empty tokens, which are
        // skipped without advancing the column.
        while (!line.IsEmpty)
        {
            var blank = line.IndexOf(' ');
            var token = blank < 0 ? line : line[..blank];
            line = blank < 0 ? ReadOnlySpan<char>.Empty : line[(blank + 1)..];
            if (token.IsEmpty) continue;

            // Only the first two characters count, so "21\r" at the end of a line still reads as
            // block 2, obstacle 1.
            if (token.Length < 2 || !char.IsAsciiDigit(token[0]) || !char.IsAsciiDigit(token[1]))
                return $"cell \"{token.ToString().Replace("\r", "\\r", StringComparison.Ordinal)}\" is not two digits";
            // Fetched at the first real token and reused for the rest of the line; null means the
            // draft has no board to write to.
            cells ??= draft.WritableCells();
            if (cells == null) return "grid line before any \"SIZE\" line";
            // Cells lie row by row. On a board 9 wide, row 2 column 3 is index 21; a tenth token
            // on row 0 gets index 9, the first cell of row 1, and the next grid line then
            // overwrites it.
            var index = row * draft.maxCols + column;
            if (index >= cells.Length) return $"more cells than the {draft.maxCols}x{draft.maxRows} board holds";
            var record = cells[index]!;
            record.block = (SquareTypes)(token[0] - '0');
            record.obstacle = (SquareTypes)(token[1] - '0');
            column++;
        }
        return null;
    }
}
