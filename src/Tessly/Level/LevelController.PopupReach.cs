/*
 * Lets code holding the concrete controller reach level facts, popup actions, replay control and
 * HUD objects without a cast to IPopupLevel, whose members are explicit; no value is stored here,
 * so each read gives the part's current one.
 */
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

// What the popups and their builders (and tests written against the controller) still reach on the controller
// itself; each only forwards to its part, and the game's other code asks the part.
public sealed partial class LevelController
{
    public int Score => Facts.Score;

    public int Stars => Facts.Stars;

    public int Limit => Facts.Limit;

    public LimitKind LimitKind => Facts.LimitKind;

    /// <summary>
    /// On false the caller has to report it, as OfferChosenLevel does with ShowLevelError.
    /// </summary>
    public bool LoadLevel() => Loader.LoadLevel();

    public void ShowLevelError() => Opening.ShowLevelError();

    public void ShowLevelError(string message) => Opening.ShowLevelError(message);

    public void GoOn(GoOnPayment payment) => Ending.GoOn(payment);

    public void LoseAfterOffer() => Ending.LoseAfterOffer();

    public ReplayPlayback? Playback => ReplayDriver.Playback;

    public bool IsReplaying => ReplayDriver.IsReplaying;

    public Replay? LastReplay => Recording.LastReplay;

    public void ShowGameOverBanner() => Ending.ShowGameOverBanner();

    /// <summary>
    /// Null means no problem; otherwise the text says why the replay cannot be watched, and
    /// WatchLast passes it to ShowLevelError.
    /// </summary>
    public string? Watch(Replay replay, ReplayReturn returnTo) => ReplayDriver.Watch(replay, returnTo);

    public void LeaveReplay() => ReplayDriver.Leave();

    public void PauseReplay(bool paused) => ReplayDriver.Pause(paused);

    public void SpeedUpReplay() => ReplayDriver.SpeedUp();

    /// <summary>
    /// PrepareGame shows index 0 when the limit is not seconds and index 1 when it is.
    /// </summary>
    public BoostIcon?[] InGameBoosts
    {
        get => Boosts.Icons;
        internal set => Boosts.Icons = value;
    }

    public GameObject? BlocksGoal
    {
        get => Hud.BlocksGoal;
        internal set => Hud.BlocksGoal = value;
    }

    public GameObject? SlotGoals
    {
        get => Hud.SlotGoals;
        internal set => Hud.SlotGoals = value;
    }

    /// <summary>
    /// Its active flag is also what ILevelShown.ShowsScoreGoal reports.
    /// </summary>
    public GameObject? ScoreGoal
    {
        get => Hud.ScoreGoal;
        internal set => Hud.ScoreGoal = value;
    }

    public GameObject? PointsGoal
    {
        get => Hud.PointsGoal;
        internal set => Hud.PointsGoal = value;
    }

    /// <summary>
    /// Star n is at index n - 1; LightStar plays its sound only for a mark still inactive.
    /// </summary>
    public GameObject?[] StarMarks
    {
        get => Hud.StarMarks;
        internal set => Hud.StarMarks = value;
    }

    /// <summary>
    /// ShowGoals looks up GoalItem + 2 for a Collect goal, so item 0 takes sprite 2, but GoalItem
    /// itself for Ingredient.
    /// </summary>
    public Sprite?[] GoalSprites
    {
        get => Hud.GoalSprites;
        internal set => Hud.GoalSprites = value;
    }
}
