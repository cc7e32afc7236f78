using System.Collections.Frozen;
using System.Globalization;
using Tessly.Model;

namespace Tessly.Leaderboard;

/// <summary>The campaign's level texts (<c>1.txt</c>, <c>2.txt</c>, ...), found by the digest a replay names.</summary>
public sealed class CampaignLevels
{
    private readonly FrozenDictionary<string, (int Number, LevelDefinition Level)> byHash;
    private readonly FrozenDictionary<int, LevelDefinition> byNumber;

    private CampaignLevels(Dictionary<string, (int, LevelDefinition)> levels)
    {
        byHash = levels.ToFrozenDictionary(StringComparer.Ordinal);
        // "01.txt" beside "1.txt" names one number twice; one of them is kept rather than a crash at start.
        byNumber = levels.Values.DistinctBy(l => l.Item1).ToFrozenDictionary(l => l.Item1, l => l.Item2);
        Count = levels.Count == 0 ? 0 : levels.Values.Max(l => l.Item1);
        Numbers = [.. levels.Values.Select(l => l.Item1).Distinct().Order()];
    }

    /// <summary>The numbers of the levels held, lowest first.</summary>
    public IReadOnlyList<int> Numbers { get; }

    /// <summary>The highest level number held.</summary>
    public int Count { get; }

    /// <summary>Reads every numbered level text in <paramref name="folder"/>; a folder with none is refused in one line.</summary>
    public static CampaignLevels Load(string folder)
    {
        var levels = new Dictionary<string, (int, LevelDefinition)>();
        if (!Directory.Exists(folder)) throw new ArgumentException($"Leaderboard:LevelsFolder: there is no folder '{folder}'");
        foreach (var path in Directory.EnumerateFiles(folder, "*.txt"))
        {
            if (!int.TryParse(Path.GetFileNameWithoutExtension(path), NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1) continue;
            var text = File.ReadAllText(path);
            if (LevelReader.TryRead(text, null, out var level, out _)) levels[Replay.HashOf(text)] = (number, level!);
        }
        if (levels.Count == 0) throw new ArgumentException($"Leaderboard:LevelsFolder: '{folder}' holds no level texts (1.txt, 2.txt, ...)");
        return new CampaignLevels(levels);
    }

    /// <summary>The level numbered <paramref name="number"/>, or null when its text is not held.</summary>
    public LevelDefinition? Numbered(int number) => byNumber.GetValueOrDefault(number);

    /// <summary>The level whose text has this digest, or false.</summary>
    public bool TryFind(string hash, out int number, out LevelDefinition? level)
    {
        var found = byHash.TryGetValue(hash, out var entry);
        (number, level) = found ? entry : (0, null);
        return found;
    }
}
