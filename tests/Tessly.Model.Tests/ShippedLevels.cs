namespace Tessly.Model.Tests;

/// <summary>The levels the game ships, found from the test's folder up to the repository's content folder.</summary>
internal static class ShippedLevels
{
    public static IReadOnlyList<string> Paths()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "content", "Levels"))) dir = dir.Parent;
        if (dir == null) throw new DirectoryNotFoundException("content/Levels not found above " + AppContext.BaseDirectory);
        return Directory.GetFiles(Path.Combine(dir.FullName, "content", "Levels"), "*.txt").Order(StringComparer.Ordinal).ToArray();
    }

    public static LevelDefinition Read(string path) => LevelReader.Read(File.ReadAllText(path));
}
