using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// A replay watched on the board: the level is read and started as the recorded one was (the clock put back, the
/// same seed and boosts), each recorded action reaches the level at its game time, idle waits run undrawn, and the
/// end is shown on the board instead of in the popups that would pay out or count it. Leaving puts back what the
/// player was looking at.
/// </summary>
public sealed class ReplayDriver(LevelController level) : LevelPart(level)
{

    private ReplayPlayback? playback;

    // What the player was looking at when a replay was chosen from a level's end, put back on leaving it.
    private LevelOpening.Snapshot beforeReplay;

    // The player's own settings, put back on leaving: a replay plays with the ones it was recorded with.
    private MotionSettings motionBeforeReplay;

    /// <summary>The replay being watched, or null.</summary>
    public ReplayPlayback? Playback => playback;

    /// <summary>A replay is being watched: nothing the viewer does reaches the level, and nothing of it is kept.</summary>
    public bool IsReplaying => playback != null;

    /// <summary>The bar of the replay's controls, shown while one plays.</summary>
    public GameObject? Bar { get; set; }

    /// <summary>Why this game cannot play a replay, in words for the player; null when it can.</summary>
    public string? CheckReplay(Replay replay)
    {
        if (replay.Rules != SessionRules.Version)
        {
            return "This replay was recorded with another version of the game (rules " + replay.Rules + "; this game plays rules "
                + SessionRules.Version + "), so it cannot be played.";
        }
        if (!Level.Engine.Resources.TryLoadText("Levels/" + replay.Level, out var text, out var problem))
        {
            return "This replay is of level " + replay.Level + ", which cannot be read: " + problem;
        }
        if (Replay.HashOf(text) != replay.LevelHash)
        {
            return "This replay was recorded on level " + replay.Level + ", and the level has changed since.";
        }
        return null;
    }

    /// <summary>
    /// Plays a recorded level again on the board, from the same start and with the same actions at the same
    /// game times; null when it started, else why it cannot be played (and nothing changed).
    /// </summary>
    public string? Watch(Replay replay, ReplayReturn returnTo)
    {
        if (IsReplaying) return "A replay is already playing.";
        var problem = CheckReplay(replay);
        if (problem != null) return problem;
        beforeReplay = Level.Opening.TakeSnapshot();
        playback = new ReplayPlayback(replay, returnTo);
        motionBeforeReplay = Game.Motion;
        Game.Motion = MotionSettings.Of(replay.Settings);
        Level.Engine.Log.Log("Replay of level " + replay.Level + " recorded " + replay.Date.UtcDateTime.ToString("u", System.Globalization.CultureInfo.InvariantCulture));
        Game.Popups.HideAll();
        ShowControls(true);
        Level.EnterState(GameState.PrepareGame);
        return null;
    }

    /// <summary>Leaves the replay for where the player was.</summary>
    public void Leave()
    {
        var ended = playback;
        if (ended == null) return;
        if (ended.Paused) Level.Time.TimeScale = ended.ScaleBeforePause;
        Level.Engine.FramesPerDraw = 1;
        Game.Motion = motionBeforeReplay;
        playback = null;
        ShowControls(false);
        Level.Opening.Halt();
        Game.Popups.HideAll();
        // The replay's level may still be coming in: its goal popup and its board's slide-in would start play.
        Game.Popups.Get<GoalPopup>()?.GameObject.SetActive(false);
        Level.GameField.GetComponent<ClipAnimation>()?.Stop();
        switch (ended.ReturnTo)
        {
            case ReplayReturn.Quit:
                Level.Engine.RequestQuit();
                break;
            case ReplayReturn.MenuComplete or ReplayReturn.MenuFailed:
                Level.Opening.PutBack(beforeReplay);
                if (ended.ReturnTo == ReplayReturn.MenuComplete) Game.Popups.Open<MenuCompletePopup>(); else Game.Popups.Open<MenuFailedPopup>();
                break;
            default:
                Level.EnterState(GameState.Map);
                break;
        }
    }

    /// <summary>The viewer's pause: the game clock stands still until it is lifted.</summary>
    public void Pause(bool paused)
    {
        if (playback == null || playback.Paused == paused) return;
        playback.Paused = paused;
        if (paused)
        {
            playback.ScaleBeforePause = Level.Time.TimeScale;
            Level.Time.TimeScale = 0f;
        }
        else Level.Time.TimeScale = playback.ScaleBeforePause;
    }

    /// <summary>Watches faster: 1, 2 and 4 frames of the game each drawn frame, then back to 1.</summary>
    public void SpeedUp()
    {
        if (playback == null) return;
        playback.Speed = playback.Speed >= 4 ? 1 : playback.Speed * 2;
        Level.Engine.FramesPerDraw = playback.Speed;
    }

    private void ShowControls(bool shown)
    {
        Bar?.SetActive(shown);
        // The level's own buttons belong to the player's game, not to the one shown.
        Level.LevelRoot.Find("Canvas/Pause")?.SetActive(!shown);
        Level.LevelRoot.Find("Canvas/InGameBoosts")?.SetActive(!shown);
    }

    /// <summary>Seconds of game time since the replayed level started.</summary>
    public float Now => Level.Time.Time - playback!.StartTime;

    /// <summary>A frame of the replay: the back key leaves it, its actions come at their times, idle waits are skipped.</summary>
    public void Step(KeyGate input)
    {
        if (input.KeyReleasedThisFrame(Key.Escape) && Game.Popups.FirstOpen() == null)
        {
            Leave();
            return;
        }
        var replay = playback!;
        if (replay.Paused || float.IsNaN(replay.StartTime) || replay.Outcome != null)
        {
            // A paused or ended replay has nothing to skip.
            Level.Engine.FramesPerDraw = replay.Speed;
            return;
        }
        FeedReplay(late: false);
        if (playback != replay) return;
        Level.Engine.FramesPerDraw = SkippingIdleTime(replay) ? GameEngine.MaxFramesPerDraw : replay.Speed;
        // A won or lost level ends by itself; a level that was left is left when its time comes.
        if (replay.Replay.End.Result == ReplayResult.Left ? replay.PastEnd(Now) : Now > replay.Replay.End.Time + Overrun)
        {
            Finish(ReplayResult.Left);
        }
    }

    /// <summary>How much of a wait between two actions a replay shows; the rest runs without being drawn.</summary>
    public const float ShownWait = 2f;

    // The board rests, the last action is a while back and the next a while ahead: the player was reading or
    // thinking, which the viewer need not sit through. The same frames run, so the game ends the same way.
    private bool SkippingIdleTime(ReplayPlayback replay)
    {
        // On the tutorial's pages nothing moves; in play the board must be at rest.
        var state = Level.State;
        if (state != GameState.Tutorial && (state != GameState.Playing || Level.DragBlocked || !Level.Director.IsAtRest)) return false;
        var now = Now;
        return now - replay.LastActionTime >= ShownWait && replay.NextActionTime - now > 1f;
    }

    /// <summary>A replay that has not ended this long after its recorded end has played another game; it is stopped.</summary>
    public const float Overrun = 60f;

    /// <summary>The end of the frame's pass: a pause comes here, where the pause popup's end put it in the game played.</summary>
    internal void FeedLate()
    {
        if (playback is { Paused: false, Outcome: null } replay && !float.IsNaN(replay.StartTime)) FeedReplay(late: true);
    }

    private void FeedReplay(bool late)
    {
        var replay = playback!;
        while (playback == replay && replay.Due(Now) is { } action)
        {
            if ((action.Verb == ReplayVerb.Pause) != late) return;
            // The pages open where play begins, later in the same frame: that is where they are taken.
            if (action.Verb == ReplayVerb.Tutorial && Level.State is GameState.PrepareGame or GameState.WaitForPopup) return;
            replay.Advance();
            Apply(action);
            if (late) return;
        }
    }

    private void Apply(ReplayAction action)
    {
        var director = Level.Director;
        if (action.IsMove) playback?.CheckMove(action, Level.Session);
        switch (action.Verb)
        {
            case ReplayVerb.Swap:
                if (ReplayedPiece(action) is { } dragged && Enum.TryParse<SwapDirection>(action.Word, true, out var direction)) director.RequestSwap(dragged, direction);
                break;
            case ReplayVerb.Fire:
                Level.BoardInput.Press(ReplayedPiece(action));
                break;
            case ReplayVerb.Cancel:
                Level.Boosts.Cancel();
                break;
            case ReplayVerb.Arm:
                if (Enum.TryParse<BoostType>(action.Word, out var boost) && Array.Find(Level.Boosts.Icons, i => i?.Boost == boost) is { } icon) Level.Boosts.Arm(icon);
                break;
            case ReplayVerb.GoOn:
                Level.Ending.GoOn(ReplayText.TryPayment(action.Word, out var payment) ? payment : GoOnPayment.Gems);
                break;
            case ReplayVerb.GiveUp:
                Level.Ending.LoseAfterOffer();
                break;
            case ReplayVerb.Pause:
                if (Level.State == GameState.Playing) Level.EnterState(GameState.Pause);
                break;
            case ReplayVerb.Play:
                if (Level.State == GameState.Tutorial) Game.Popups.Get<TutorialPopup>()?.GameObject.SetActive(false);
                if (Level.State is GameState.Pause or GameState.WaitAfterClose or GameState.Tutorial) Level.EnterState(GameState.Playing);
                break;
            case ReplayVerb.Developer:
                Level.Controls.PressDeveloperKey(action.Word);
                break;
            case ReplayVerb.Skip:
                director.SkipBonus();
                break;
            case ReplayVerb.Place:
                if (PieceToken.TryParse(action.Word, out var token)) director.Place(action.Column, action.Row, token);
                break;
        }
    }

    private PieceView? ReplayedPiece(ReplayAction action) =>
        Level.Session?.Board.CellOrNull(action.Column, action.Row)?.Piece is { } piece ? Level.Director.Board?.ViewOf(piece) : null;

    /// <summary>
    /// The replay's flow: its level is read and started as the recorded one was, and its end is shown on the
    /// board instead of in the popups that would pay out or count it. True when the state was taken here.
    /// </summary>
    public bool EnterState(GameState state)
    {
        switch (state)
        {
            case GameState.Win:
                Level.State = state;
                Finish(ReplayResult.Won);
                return true;
            case GameState.GameOver:
                Level.State = state;
                Finish(Level.Session?.State == LevelState.Lost ? ReplayResult.Lost : ReplayResult.Left);
                return true;
            case GameState.PreFailed:
                // The offer's buttons would spend the viewer's gems; the recorded choice comes as an action.
                Level.State = state;
                return true;
            case GameState.Tutorial:
                Level.State = state;
                return true;
            default:
                return false;
        }
    }

    private void Finish(ReplayResult result)
    {
        var replay = playback;
        if (replay == null || replay.Outcome != null) return;
        replay.Finish(new ReplayEnd(result, Level.Facts.Score, Level.Facts.Stars, Now));
        replay.CheckEnd(Level.Session);
        Level.Engine.Log.Log("Replay ended: " + ReplayText.ResultName(result) + ", score " + Level.Facts.Score + ", stars " + Level.Facts.Stars
            + (replay.FirstDifference is { } difference ? ", not as recorded: " + difference : "")
            + (replay.Reproduced ? ", as recorded" : ", recorded " + ReplayText.ResultName(replay.Replay.End.Result) + ", score " + replay.Replay.End.Score + ", stars " + replay.Replay.End.Stars));
    }

    // The replay's level starts where the recorded one did: the clock where it stood, the same seed and boosts.
    public Replay StartLevel()
    {
        var replay = playback!;
        var clock = replay.Replay.Clock;
        Level.Engine.RestoreClock(new ClockReading(clock.Time, clock.FixedTime, clock.FixedAccumulator));
        replay.StartTime = Level.Time.Time;
        return replay.Replay;
    }
}
