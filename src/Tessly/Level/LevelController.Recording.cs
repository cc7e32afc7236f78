using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    private ReplayRecorder? recorder;

    // The level's best score rose: its replay goes to the leaderboard when it ends (as does any game on a grant).
    private bool bestRose;

    /// <summary>The seed the leaderboard granted for the level in play, or null for a game played offline.</summary>
    public LevelGrant? LevelGrant { get; private set; }

    /// <summary>The hash of the level text read last (<see cref="Replay.HashOf"/>).</summary>
    public string LevelTextHash { get; private set; } = "";

    /// <summary>The record of the level played last, once it ended; null before any.</summary>
    public Replay? LastReplay { get; private set; }

    /// <summary>A level in play is being recorded.</summary>
    public bool IsRecording => recorder != null;

    /// <summary>Writes down what the player did, at the game time it was done, while a level is recorded.</summary>
    public void Record(ReplayVerb verb, int column = 0, int row = 0, string word = "") => recorder?.Add(Session, verb, column, row, word);

    // A replay never records itself: it is already a record.
    private void BeginRecording(PreLevelBoosts boosts)
    {
        recorder = null;
        if (IsReplaying) return;
        var start = new Replay
        {
            Rules = SessionRules.Version,
            Date = Engine.TimeProvider.GetUtcNow(),
            Level = CurrentLevel,
            LevelHash = LevelTextHash,
            Seed = LevelSeed,
            Clock = Time.Read() is var clock ? new ReplayClock(clock.Time, clock.FixedTime, clock.FixedAccumulator) : default,
            Boosts = boosts,
            Settings = Game.Motion.ToPlaySettings(),
            Actions = [],
            End = default,
        };
        recorder = new ReplayRecorder(Time, start with { StartCheck = ReplayCheck.OfStart(start) });
    }

    /// <summary>The level being recorded ended: its record is kept in the data folder and as <see cref="LastReplay"/>.</summary>
    private void EndRecording(ReplayResult result)
    {
        var ended = recorder;
        if (ended == null) return;
        recorder = null;
        LastReplay = ended.Finish(result, Score, Stars, Session);
        Game.Replays?.Keep(LastReplay);
        Game.Leaderboard.SubmitReplay(LastReplay, LevelGrant, raisedBest: bestRose && result == ReplayResult.Won);
        bestRose = false;
    }

    // Only the changes of state a player makes are actions, and every start of play: a timed level's clock
    // counts only in play, and a check of the replay works its ticks out from these.
    private void RecordStateChange(GameState from, GameState to)
    {
        if (recorder == null) return;
        if (to == GameState.Pause && from == GameState.Playing) Record(ReplayVerb.Pause);
        else if (to == GameState.Playing && from is not (GameState.Playing or GameState.PreFailed)) Record(ReplayVerb.Play);
        else if (to == GameState.Win) EndRecording(ReplayResult.Won);
        else if (to == GameState.GameOver) EndRecording(Session?.State == LevelState.Lost ? ReplayResult.Lost : ReplayResult.Left);
        else if (to is GameState.Map or GameState.PrepareGame) EndRecording(ReplayResult.Left);
    }
}
