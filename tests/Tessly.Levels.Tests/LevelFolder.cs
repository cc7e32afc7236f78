namespace Tessly.Levels.Tests;

/// <summary>A folder of level texts made for one test and removed after it.</summary>
internal sealed class LevelFolder : IDisposable
{
    /// <summary>
    /// A 7 x 7 score level the bot wins at once: ten points in ten moves. Its stars are sound for a few games:
    /// every one reaches the second, some but not most the third.
    /// </summary>
    public const string Easy = "MODE 0\nSIZE 7/7\nLIMIT 0/10\nCOLOR LIMIT 5\nSTARS 10/400/500\nCOLLECT COUNT 0/0\n" + Grid7;

    /// <summary>Nobody collects 999 red pieces in three moves.</summary>
    public const string Hopeless = "MODE 1\nSIZE 7/7\nLIMIT 0/3\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 999/0\nCOLLECT ITEMS 1/0\n" + Grid7;

    /// <summary>Eighteen red pieces in six moves: out of reach without boosts, often won with them.</summary>
    public const string Short = "MODE 1\nSIZE 7/7\nLIMIT 0/6\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 18/0\nCOLLECT ITEMS 1/0\n" + Grid7;

    /// <summary>Seven rows of seven plain cells.</summary>
    public const string Grid7 = "10 10 10 10 10 10 10\n10 10 10 10 10 10 10\n10 10 10 10 10 10 10\n10 10 10 10 10 10 10\n10 10 10 10 10 10 10\n10 10 10 10 10 10 10\n10 10 10 10 10 10 10\n";

    public LevelFolder(params string[] texts)
    {
        Path = Directory.CreateTempSubdirectory("tessly-levels-").FullName;
        for (var i = 0; i < texts.Length; i++) File.WriteAllText(PathOf(i + 1), texts[i]);
    }

    public string Path { get; }

    public string PathOf(int level) => System.IO.Path.Combine(Path, level + ".txt");

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
