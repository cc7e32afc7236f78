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
            if (!int.TryParse(System.IO.Path.GetFileNameWithoutExtension(path), out var number)) continue;
            var text = File.ReadAllText(path);
            files.Add(LevelReader.TryRead(text, null, out var level, out var error)
                ? new LevelFile(number, path, level, null)
                : new LevelFile(number, path, null, error.Describe(number)));
        }
        files.Sort((a, b) => a.Number.CompareTo(b.Number));
        return files;
    }
}
