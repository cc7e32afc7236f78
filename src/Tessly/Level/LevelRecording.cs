using Tessly.Model;

namespace Tessly;

/// <summary>
/// The record of the level being played: what the player does, as actions at their game times, from the level's
/// start to its end, when it is kept in the data folder and, if its best score rose on a win, sent to the
/// leaderboard. A replay never records itself: it is already a record.
/// </summary>
public sealed class LevelRecording(LevelController level) : LevelPart(level)
{
    private ReplayRecorder? recorder;

    // The level's best score rose: its replay goes to the leaderboard when it ends (as does any game on a grant).
    private bool bestRose;


    /// <summary>The record of the level played last, once it ended; null before any.</summary>
    public Replay? LastReplay { get; private set; }

    /// <summary>A level in play is being recorded.</summary>
    public bool IsRecording => recorder != null;

    /// <summary>Writes down what the player did, at the game time it was done, while a level is recorded.</summary>
    public void Record(ReplayVerb verb, int column = 0, int row = 0, string word = "") => recorder?.Add(Level.Session, verb, column, row, word);

    /// <summary>The level's best score rose: a won level's record goes to the leaderboard.</summary>
    public void BestRose() => bestRose = IsRecording;

    /// <summary>A level starts with these boosts: its record begins.</summary>
    public void Begin(PreLevelBoosts boosts)
    {
        recorder = null;
        if (Level.ReplayDriver.IsReplaying) return;
        // A level tried out is kept nowhere, nor sent: there is nothing of it to watch either.
        if (Level.IsTryingOut)
        {
            LastReplay = null;
            return;
        }
        var time = Level.Time;
        var start = new Replay
        {
            Rules = SessionRules.Version,
            Date = Level.Engine.TimeProvider.GetUtcNow(),
            Level = Level.CurrentLevel,
            LevelHash = Level.Loader.LevelTextHash,
            Seed = Level.Opening.LevelSeed,
            Clock = time.Read() is var clock ? new ReplayClock(clock.Time, clock.FixedTime, clock.FixedAccumulator) : default,
            Boosts = boosts,
            Settings = Game.Motion.ToPlaySettings(),
            Actions = [],
            End = default,
        };
        recorder = new ReplayRecorder(time, start with { StartCheck = ReplayCheck.OfStart(start) });
    }

    /// <summary>The level being recorded ended: its record is kept in the data folder and as <see cref="LastReplay"/>.</summary>
    public void End(ReplayResult result)
    {
        var ended = recorder;
        if (ended == null) return;
        recorder = null;
        LastReplay = ended.Finish(result, Level.Facts.Score, Level.Facts.Stars, Level.Session);
        Game.Replays?.Keep(LastReplay);
        Game.Leaderboard.SubmitReplay(LastReplay, Level.Opening.LevelGrant, raisedBest: bestRose && result == ReplayResult.Won);
        bestRose = false;
    }

    /// <summary>
    /// Only the changes of state a player makes are actions, and every start of play: a timed level's clock
    /// counts only in play, and a check of the replay works its ticks out from these.
    /// </summary>
    public void StateChanged(GameState from, GameState to)
    {
        if (recorder == null) return;
        if (to == GameState.Pause && from == GameState.Playing) Record(ReplayVerb.Pause);
        else if (to == GameState.Playing && from is not (GameState.Playing or GameState.PreFailed)) Record(ReplayVerb.Play);
        else if (to == GameState.Win) End(ReplayResult.Won);
        else if (to == GameState.GameOver) End(Level.Session?.State == LevelState.Lost ? ReplayResult.Lost : ReplayResult.Left);
        else if (to is GameState.Map or GameState.PrepareGame) End(ReplayResult.Left);
    }
}
