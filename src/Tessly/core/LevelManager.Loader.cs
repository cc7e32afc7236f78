using System.Globalization;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Why the last level read failed; null when it was fine.</summary>
    public string? LastLevelError;

    /// <summary>Reads "Levels/N"; false (with <see cref="LastLevelError"/> set) when it is missing or unreadable.</summary>
    public bool LoadDataFromLocal(int currentLevel)
    {
        var text = Engine.Resources.LoadText("Levels/" + currentLevel.ToString(CultureInfo.InvariantCulture));
        if (text == null)
        {
            LastLevelError = "Level " + currentLevel + ": no level file.";
            Engine.Log.Log(LastLevelError);
            return false;
        }
        return ProcessGameDataFromString(text);
    }

    /// <summary>Reads a level text; on a bad line nothing is changed and the line is logged.</summary>
    public bool ProcessGameDataFromString(string mapText)
    {
        LastLevelError = null;
        var t = target;
        int cols = maxCols, rows = maxRows;
        var lim = limitType;
        var limit = Limit;
        var colours = colorLimit;
        int s1 = star1, s2 = star2, s3 = star3;
        var counts = (int[])ingrCountTarget.Clone();
        var collect = (CollectItems[])collectItems.Clone();
        var ingr = (Ingredients[])ingrTarget.Clone();
        SquareBlocks?[]? cells = null;
        var r = 0;
        var lineNo = 0;
        foreach (var raw in mapText.Split('\n'))
        {
            lineNo++;
            if (raw.Length == 0) continue;
            var line = raw;
            try
            {
                if (line.StartsWith("MODE", StringComparison.Ordinal)) t = (Target)Int(Rest(line, "MODE"));
                else if (line.StartsWith("SIZE ", StringComparison.Ordinal))
                {
                    var n = Numbers(Rest(line, "SIZE"), 2, 2);
                    cols = n[0];
                    rows = n[1];
                    if (cols < 1 || rows < 1 || cols * rows > 400) throw new FormatException("bad size");
                    cells = new SquareBlocks?[cols * rows];
                    for (var i = 0; i < cells.Length; i++) cells[i] = new SquareBlocks { block = SquareTypes.EMPTY };
                }
                else if (line.StartsWith("LIMIT", StringComparison.Ordinal))
                {
                    var n = Numbers(Rest(line, "LIMIT"), 2, 2);
                    lim = (LIMIT)n[0];
                    limit = n[1];
                }
                else if (line.StartsWith("COLOR LIMIT ", StringComparison.Ordinal)) colours = Int(Rest(line, "COLOR LIMIT"));
                else if (line.StartsWith("STARS", StringComparison.Ordinal))
                {
                    var n = Numbers(Rest(line, "STARS"), 3, 3);
                    (s1, s2, s3) = (n[0], n[1], n[2]);
                }
                else if (line.StartsWith("COLLECT COUNT ", StringComparison.Ordinal))
                {
                    var n = Numbers(Rest(line, "COLLECT COUNT"), 1, 2);
                    for (var j = 0; j < n.Length; j++) counts[j] = n[j];
                }
                else if (line.StartsWith("COLLECT ITEMS ", StringComparison.Ordinal))
                {
                    var n = Numbers(Rest(line, "COLLECT ITEMS"), 1, 2);
                    for (var j = 0; j < n.Length; j++)
                    {
                        if (t == Target.COLLECT) collect[j] = (CollectItems)n[j];
                        else if (t == Target.INGREDIENT) ingr[j] = (Ingredients)n[j];
                    }
                }
                else
                {
                    if (cells == null || r >= rows) throw new FormatException("grid line outside the board");
                    var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    for (var j = 0; j < tokens.Length; j++)
                    {
                        var tok = tokens[j];
                        if (tok.Length < 2 || !char.IsAsciiDigit(tok[0]) || !char.IsAsciiDigit(tok[1])) throw new FormatException("bad cell " + tok);
                        var index = r * cols + j;
                        if (index >= cells.Length) throw new FormatException("row too long");
                        cells[index]!.block = (SquareTypes)(tok[0] - '0');
                        cells[index]!.obstacle = (SquareTypes)(tok[1] - '0');
                    }
                    r++;
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                LastLevelError = "Level line " + lineNo + " unreadable: " + line.TrimEnd('\r');
                Engine.Log.Log(LastLevelError);
                return false;
            }
        }

        target = t;
        limitType = lim;
        Limit = limit;
        colorLimit = colours;
        (star1, star2, star3) = (s1, s2, s3);
        counts.CopyTo(ingrCountTarget, 0);
        collect.CopyTo(collectItems, 0);
        ingr.CopyTo(ingrTarget, 0);
        if (cells != null)
        {
            maxCols = cols;
            maxRows = rows;
            levelSquaresFile = cells;
            squaresArray = new Square?[cols * rows];
        }
        return true;
    }

    private static string Rest(string line, string keyword) => line.Replace(keyword, "", StringComparison.Ordinal).Trim();

    private static int Int(string s) => int.Parse(s.Trim(), NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture);

    private static int[] Numbers(string s, int min, int max)
    {
        var parts = s.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < min || parts.Length > max) throw new FormatException("expected " + min + " to " + max + " numbers");
        var result = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++) result[i] = Int(parts[i]);
        return result;
    }
}
