using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    /// <summary>The seed the leaderboard granted for the level in play, or null for a game played offline.</summary>
    public LevelGrant? LevelGrant { get; private set; }

    /// <summary>The hash of the level text read last (<see cref="Replay.HashOf"/>).</summary>
    public string LevelTextHash { get; private set; } = "";

    /// <summary>The record of the level in play, and of the last one played.</summary>
    public LevelRecording Recording { get; }

    /// <summary>The record of the level played last, once it ended; null before any.</summary>
    public Replay? LastReplay => Recording.LastReplay;

    /// <summary>A level in play is being recorded.</summary>
    public bool IsRecording => Recording.IsRecording;

    /// <summary>Writes down what the player did, at the game time it was done, while a level is recorded.</summary>
    public void Record(ReplayVerb verb, int column = 0, int row = 0, string word = "") => Recording.Record(verb, column, row, word);
}
