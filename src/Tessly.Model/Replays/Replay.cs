using System.Collections.Immutable;
using System.Text;
using Tessly.Model.Replays;

namespace Tessly.Model;

/// <summary>
/// One level as it was played: what decides it (the rules' version, the level text's hash, the seed, where the
/// game clock stood, the boosts chosen before it and the settings that change play), each action at its game
/// time, and how it ended. Played again from the same start with the same actions, the level ends the same way.
/// </summary>
public sealed record Replay
{
    /// <summary>The version of the file's format, its first line: 2 carries the checks, 1 (still read) none.</summary>
    public const int FormatVersion = 2;

    /// <summary>The oldest format still read.</summary>
    public const int OldestFormat = 1;

    /// <summary>The version of the rules it was played by (<see cref="SessionRules.Version"/>).</summary>
    public required int Rules { get; init; }

    /// <summary>When it was played, as the player's clock said, in UTC.</summary>
    public required DateTimeOffset Date { get; init; }

    /// <summary>The level's number on the map.</summary>
    public required int Level { get; init; }

    /// <summary>The SHA-256 of the level text, in lower-case hex (<see cref="HashOf"/>).</summary>
    public required string LevelHash { get; init; }

    /// <summary>The seed of the level's session.</summary>
    public required ulong Seed { get; init; }

    /// <summary>Where the game clock stood as the level started.</summary>
    public required ReplayClock Clock { get; init; }

    /// <summary>The boosts chosen before the level.</summary>
    public required PreLevelBoosts Boosts { get; init; }

    /// <summary>The settings that change how it plays out.</summary>
    public required PlaySettings Settings { get; init; }

    /// <summary>The actions in the order they were taken.</summary>
    public required ImmutableArray<ReplayAction> Actions { get; init; }

    /// <summary>How it ended.</summary>
    public required ReplayEnd End { get; init; }

    /// <summary>The check of the start lines (<see cref="ReplayCheck.OfStart"/>); empty in a replay of the first format, which has none.</summary>
    public string StartCheck { get; init; } = "";

    /// <summary>The replay carries the checks of its start, its moves and its end.</summary>
    public bool IsChecked => StartCheck.Length > 0;

    /// <summary>The hash a replay keeps of a level text.</summary>
    public static string HashOf(string levelText) =>
        Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(levelText)));
}
