using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Levels;

/// <summary>One level text of a folder: its number (the file's name), and the level or why it cannot be read.</summary>
internal sealed record LevelFile(int Number, string Path, LevelDefinition? Level, string? Error)
{
    /// <summary>
    /// The folder's level texts named "N.txt", in number order. Each is read on its own, as a designer writes
    /// it: nothing is kept from the level before.
    /// </summary>
    public static IReadOnlyList<LevelFile> ReadFolder(string folder)
    {
        var files = new List<LevelFile>();
        foreach (var path in Directory.GetFiles(folder, "*.txt"))
        {
            if (NumberOf(path) is not { } number) continue;
            if (!RegularFile.TryReadText(path, RegularFile.MaxTextBytes, out var text, out var problem))
                files.Add(new LevelFile(number, path, null, Refusal(number, path, problem)));
            else if (LevelReader.TryRead(text, null, out var level, out var error))
                files.Add(new LevelFile(number, path, level, null));
            else
                files.Add(new LevelFile(number, path, null, Refusal(number, path, error.Describe(null))));
        }
        files.Sort((a, b) => a.Number.CompareTo(b.Number));
        return files;
    }

    /// <summary>As the game says it: the level, its file and the reason, on one line that no character of the file can rewrite.</summary>
    private static string Refusal(int number, string path, string reason) => TextLine.Escape($"Level {number} ({path}): {reason}");

    /// <summary>The readable levels of <paramref name="files"/> with their numbers, as the check plays them.</summary>
    public static (int Number, LevelDefinition Level)[] Numbered(IEnumerable<LevelFile> files) =>
        [.. files.Where(f => f.Level != null).Select(f => (f.Number, f.Level!))];

    /// <summary>Whether the folder holds any level text "N.txt".</summary>
    public static bool AnyIn(string folder) => Directory.EnumerateFiles(folder, "*.txt").Any(path => NumberOf(path) != null);

    private static int? NumberOf(string path) =>
        int.TryParse(System.IO.Path.GetFileNameWithoutExtension(path), out var number) ? number : null;
}
