using System.Collections.Frozen;
using System.Globalization;
using Tessly.Model;

namespace Tessly.Leaderboard;

/// <summary>The campaign's level texts (<c>1.txt</c>, <c>2.txt</c>, ...), found by the digest a replay names.</summary>
public sealed class CampaignLevels
{
    private readonly FrozenDictionary<string, (int Number, LevelDefinition Level)> byHash;

    private CampaignLevels(Dictionary<string, (int, LevelDefinition)> levels)
    {
        byHash = levels.ToFrozenDictionary(StringComparer.Ordinal);
        Count = levels.Count == 0 ? 0 : levels.Values.Max(l => l.Item1);
    }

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

    /// <summary>The level whose text has this digest, or false.</summary>
    public bool TryFind(string hash, out int number, out LevelDefinition? level)
    {
        var found = byHash.TryGetValue(hash, out var entry);
        (number, level) = found ? entry : (0, null);
        return found;
    }
}
