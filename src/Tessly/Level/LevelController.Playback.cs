using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    private ReplayPlayback? playback;

    // What the player was looking at when a replay was chosen from a level's end, put back on leaving it.
    private (LevelDefinition? Definition, LevelSession? Session, ulong Seed, int Level, int Score, int Stars, GameState State) beforeReplay;

    // The player's own settings, put back on leaving: a replay plays with the ones it was recorded with.
    private MotionSettings motionBeforeReplay;

    /// <summary>The replay being watched, or null.</summary>
    public ReplayPlayback? Playback => playback;

    /// <summary>A replay is being watched: nothing the viewer does reaches the level, and nothing of it is kept.</summary>
    public bool IsReplaying => playback != null;

    /// <summary>The bar of the replay's controls, shown while one plays.</summary>
    public GameObject? ReplayBar { get; set; }

    /// <summary>Why this game cannot play a replay, in words for the player; null when it can.</summary>
    public string? CheckReplay(Replay replay)
    {
        if (replay.Rules != SessionRules.Version)
        {
            return "This replay was recorded with another version of the game (rules " + replay.Rules + "; this game plays rules "
                + SessionRules.Version + "), so it cannot be played.";
        }
        if (!Engine.Resources.TryLoadText("Levels/" + replay.Level, out var text, out var problem))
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
        beforeReplay = (Definition, Session, LevelSeed, CurrentLevel, Score, Stars, State);
        playback = new ReplayPlayback(replay, returnTo);
        motionBeforeReplay = Game.Motion;
        Game.Motion = MotionSettings.Of(replay.Settings);
        Engine.Log.Log("Replay of level " + replay.Level + " recorded " + replay.Date.UtcDateTime.ToString("u", System.Globalization.CultureInfo.InvariantCulture));
        Game.Popups.HideAll();
        ShowReplayControls(true);
        EnterState(GameState.PrepareGame);
        return null;
    }

    /// <summary>Leaves the replay for where the player was.</summary>
    public void LeaveReplay()
    {
        var ended = playback;
        if (ended == null) return;
        if (ended.Paused) Time.TimeScale = ended.ScaleBeforePause;
        Engine.FramesPerDraw = 1;
        Game.Motion = motionBeforeReplay;
        playback = null;
        ShowReplayControls(false);
        StopAllProcedures();
        levelClock = null;
        Director.End();
        Game.Popups.HideAll();
        // The replay's level may still be coming in: its goal popup and its board's slide-in would start play.
        LevelRoot.Find("Canvas/PrePlay")?.SetActive(false);
        GameField.GetComponent<ClipAnimation>()?.Stop();
        switch (ended.ReturnTo)
        {
            case ReplayReturn.Quit:
                Engine.RequestQuit();
                break;
            case ReplayReturn.MenuComplete or ReplayReturn.MenuFailed:
                (Definition, Session, LevelSeed, CurrentLevel, var score, var stars, State) = beforeReplay;
                Hud.Restore(score, stars);
                ShowGlobalPopup(ended.ReturnTo.ToString());
                break;
            default:
                EnterState(GameState.Map);
                break;
        }
    }

    /// <summary>The viewer's pause: the game clock stands still until it is lifted.</summary>
    public void PauseReplay(bool paused)
    {
        if (playback == null || playback.Paused == paused) return;
        playback.Paused = paused;
        if (paused)
        {
            playback.ScaleBeforePause = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else Time.TimeScale = playback.ScaleBeforePause;
    }

    /// <summary>Watches faster: 1, 2 and 4 frames of the game each drawn frame, then back to 1.</summary>
    public void SpeedUpReplay()
    {
        if (playback == null) return;
        playback.Speed = playback.Speed >= 4 ? 1 : playback.Speed * 2;
        Engine.FramesPerDraw = playback.Speed;
    }

    private void ShowReplayControls(bool shown)
    {
        ReplayBar?.SetActive(shown);
        // The level's own buttons belong to the player's game, not to the one shown.
        LevelRoot.Find("Canvas/Pause")?.SetActive(!shown);
        LevelRoot.Find("Canvas/InGameBoosts")?.SetActive(!shown);
    }

    /// <summary>Seconds of game time since the replayed level started.</summary>
    private float ReplayNow => Time.Time - playback!.StartTime;

    private void UpdateReplay(KeyGate input)
    {
        if (input.KeyReleasedThisFrame(Key.Escape) && Game.Popups.FirstOpen() == null)
        {
            LeaveReplay();
            return;
        }
        var replay = playback!;
        if (replay.Paused || float.IsNaN(replay.StartTime) || replay.Outcome != null)
        {
            // A paused or ended replay has nothing to skip.
            Engine.FramesPerDraw = replay.Speed;
            return;
        }
        FeedReplay(late: false);
        if (playback != replay) return;
        Engine.FramesPerDraw = SkippingIdleTime(replay) ? GameEngine.MaxFramesPerDraw : replay.Speed;
        // A won or lost level ends by itself; a level that was left is left when its time comes.
        if (replay.Replay.End.Result == ReplayResult.Left ? replay.PastEnd(ReplayNow) : ReplayNow > replay.Replay.End.Time + ReplayOverrun)
        {
            FinishReplay(ReplayResult.Left);
        }
    }

    /// <summary>How much of a wait between two actions a replay shows; the rest runs without being drawn.</summary>
    public const float ReplayShownWait = 2f;

    // The board rests, the last action is a while back and the next a while ahead: the player was reading or
    // thinking, which the viewer need not sit through. The same frames run, so the game ends the same way.
    private bool SkippingIdleTime(ReplayPlayback replay)
    {
        // On the tutorial's pages nothing moves; in play the board must be at rest.
        if (State != GameState.Tutorial && (State != GameState.Playing || DragBlocked || !Director.IsAtRest)) return false;
        var now = ReplayNow;
        return now - replay.LastActionTime >= ReplayShownWait && replay.NextActionTime - now > 1f;
    }

    /// <summary>A replay that has not ended this long after its recorded end has played another game; it is stopped.</summary>
    public const float ReplayOverrun = 60f;

    /// <summary>The end of the frame's pass: a pause comes here, where the pause popup's end put it in the game played.</summary>
    internal void FeedLateReplayActions()
    {
        if (playback is { Paused: false, Outcome: null } replay && !float.IsNaN(replay.StartTime)) FeedReplay(late: true);
    }

    private void FeedReplay(bool late)
    {
        var replay = playback!;
        while (playback == replay && replay.Due(ReplayNow) is { } action)
        {
            if ((action.Verb == ReplayVerb.Pause) != late) return;
            // The pages open where play begins, later in the same frame: that is where they are taken.
            if (action.Verb == ReplayVerb.Tutorial && State is GameState.PrepareGame or GameState.WaitForPopup) return;
            replay.Advance();
            Apply(action);
            if (late) return;
        }
    }

    private void Apply(ReplayAction action)
    {
        if (action.IsMove) playback?.CheckMove(action, Session);
        switch (action.Verb)
        {
            case ReplayVerb.Swap:
                if (ReplayedPiece(action) is { } dragged && Enum.TryParse<SwapDirection>(action.Word, true, out var direction)) Director.RequestSwap(dragged, direction);
                break;
            case ReplayVerb.Fire:
                BoardInput.Press(ReplayedPiece(action));
                break;
            case ReplayVerb.Cancel:
                Boosts.Cancel();
                break;
            case ReplayVerb.Arm:
                if (Enum.TryParse<BoostType>(action.Word, out var boost) && Array.Find(InGameBoosts, i => i?.Boost == boost) is { } icon) Boosts.Arm(icon);
                break;
            case ReplayVerb.GoOn:
                GoOn(ReplayText.TryPayment(action.Word, out var payment) ? payment : GoOnPayment.Gems);
                break;
            case ReplayVerb.GiveUp:
                LoseAfterOffer();
                break;
            case ReplayVerb.Pause:
                if (State == GameState.Playing) EnterState(GameState.Pause);
                break;
            case ReplayVerb.Play:
                if (State == GameState.Tutorial) Game.Popups.Find("Tutorial")?.SetActive(false);
                if (State is GameState.Pause or GameState.WaitAfterClose or GameState.Tutorial) EnterState(GameState.Playing);
                break;
            case ReplayVerb.Developer:
                PressDeveloperKey(action.Word);
                break;
            case ReplayVerb.Skip:
                Director.SkipBonus();
                break;
            case ReplayVerb.Place:
                if (PieceToken.TryParse(action.Word, out var token)) Director.Place(action.Column, action.Row, token);
                break;
        }
    }

    private PieceView? ReplayedPiece(ReplayAction action) =>
        Session?.Board.CellOrNull(action.Column, action.Row)?.Piece is { } piece ? Director.Board?.ViewOf(piece) : null;

    /// <summary>
    /// The replay's flow: its level is read and started as the recorded one was, and its end is shown on the
    /// board instead of in the popups that would pay out or count it. True when the state was taken here.
    /// </summary>
    private bool EnterReplayState(GameState state)
    {
        switch (state)
        {
            case GameState.Win:
                State = state;
                FinishReplay(ReplayResult.Won);
                return true;
            case GameState.GameOver:
                State = state;
                FinishReplay(Session?.State == LevelState.Lost ? ReplayResult.Lost : ReplayResult.Left);
                return true;
            case GameState.PreFailed:
                // The offer's buttons would spend the viewer's gems; the recorded choice comes as an action.
                State = state;
                return true;
            case GameState.Tutorial:
                State = state;
                return true;
            default:
                return false;
        }
    }

    private void FinishReplay(ReplayResult result)
    {
        var replay = playback;
        if (replay == null || replay.Outcome != null) return;
        replay.Finish(new ReplayEnd(result, Score, Stars, ReplayNow));
        replay.CheckEnd(Session);
        Engine.Log.Log("Replay ended: " + ReplayText.ResultName(result) + ", score " + Score + ", stars " + Stars
            + (replay.FirstDifference is { } difference ? ", not as recorded: " + difference : "")
            + (replay.Reproduced ? ", as recorded" : ", recorded " + ReplayText.ResultName(replay.Replay.End.Result) + ", score " + replay.Replay.End.Score + ", stars " + replay.Replay.End.Stars));
    }

    // The replay's level starts where the recorded one did: the clock where it stood, the same seed and boosts.
    private PreLevelBoosts StartReplayedLevel(ReplayPlayback replay)
    {
        var clock = replay.Replay.Clock;
        Engine.RestoreClock(new ClockReading(clock.Time, clock.FixedTime, clock.FixedAccumulator));
        replay.StartTime = Time.Time;
        LevelSeed = replay.Replay.Seed;
        return replay.Replay.Boosts;
    }
}
