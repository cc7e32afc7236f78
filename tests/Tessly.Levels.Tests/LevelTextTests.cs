namespace Tessly.Levels.Tests;

public sealed class LevelTextTests
{
    public static TheoryData<string> ShippedFiles()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "content", "Levels"))) dir = dir.Parent;
        var files = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(dir!.FullName, "content", "Levels"), "*.txt").Order(StringComparer.Ordinal)) files.Add(path);
        return files;
    }

    // The tool writes the format the game reads, line for line as the shipped levels spell it out.
    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void A_shipped_level_written_back_is_the_same_text(string path)
    {
        var text = File.ReadAllText(path);
        Assert.Equal(text, LevelText.Write(LevelReader.Read(text)));
    }
}
