/*
 * Supplies the soak run with named level texts. Load looks for the solution directory above the
 * test binaries and reads the numbered files under its content directory; if that gives nothing,
 * it hands out the built-in texts, so the list is never empty.
 */
namespace Tessly.Tests.Soak;

/// <summary>The shipped level texts, found next to the solution; a few built-in ones stand in where none ship.</summary>
internal static class SoakLevels
{
    private const string Row9 = "11 11 11 11 11 11 11 11 11";

    /// <summary>
    /// The cell rows must match SIZE, columns first: SIZE 8/9 is followed by nine rows of eight
    /// cells.
    /// </summary>
    private static readonly string[] BuiltIn =
    {
        "MODE 0\nSIZE 9/9\nLIMIT 0/30\nCOLOR LIMIT 5\nSTARS 1000/2000/3000\n" + string.Join('\n', Enumerable.Repeat(Row9, 9)) + "\n",
        "MODE 0\nSIZE 8/9\nLIMIT 0/30\nCOLOR LIMIT 4\nSTARS 1000/2000/3000\n" +
            "11 11 11 00 00 11 11 11\n11 11 11 11 11 11 11 11\n11 14 11 11 11 11 14 11\n11 11 11 11 11 11 11 11\n" +
            "11 11 11 17 11 11 11 11\n00 11 11 11 11 11 11 00\n11 11 16 11 11 16 11 11\n11 13 11 11 11 11 13 11\n11 11 11 11 11 11 11 11\n",
        "MODE 3\nSIZE 7/8\nLIMIT 0/25\nCOLOR LIMIT 5\nSTARS 500/1000/1500\n" +
            "21 21 21 21 21 21 21\n21 51 51 51 51 51 21\n11 11 14 11 14 11 11\n11 11 11 11 11 11 11\n" +
            "21 21 21 21 21 21 21\n11 11 11 00 11 11 11\n11 17 11 11 11 17 11\n11 11 11 11 11 11 11\n",
        "MODE 0\nSIZE 9/9\nLIMIT 1/60\nCOLOR LIMIT 6\nSTARS 1000/2000/3000\n" + string.Join('\n', Enumerable.Repeat(Row9, 9)) + "\n",
    };

    public static IReadOnlyList<(string Name, string Text)> Load()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tessly.slnx"))) dir = dir.Parent;
        var list = new List<(string, string)>();
        if (dir != null)
        {
            // A missing number is skipped and does not end the search.
            for (var n = 1; n <= 10; n++)
            {
                var path = Path.Combine(dir.FullName, "content", "Levels", n + ".txt");
                if (File.Exists(path)) list.Add(("level " + n, File.ReadAllText(path)));
            }
        }
        // Covers both a solution that was not found and one without level files.
        if (list.Count == 0)
        {
            for (var i = 0; i < BuiltIn.Length; i++) list.Add(("built-in " + (i + 1), BuiltIn[i]));
        }
        return list;
    }
}
