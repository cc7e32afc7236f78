using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// What the player's keys and pointer do to a level each frame: the board's and the map's keys, the back key, the
/// end bonus played out at once, the developer keys, and the board's pointer while the level is in play.
/// </summary>
public sealed class LevelControls(LevelController level) : LevelPart(level)
{
    // Whether a popup was in front at the end of the last frame: the Enter that closed it must not also act behind it.
    private bool popupWasInFront = true;

    private GameClock Time => Level.Time;

    private BoardDirector Director => Level.Director;

    private GameState State => Level.State;

    /// <summary>The board's keys: the cursor, the boost bar and the pieces they pick up; null in a scene built without them.</summary>
    public LevelKeys? Keys { get; set; }

    /// <summary>The map's keys: the level chosen along the route and the bar's buttons; null without them.</summary>
    public MapKeys? MapKeys { get; set; }

    /// <summary>One frame of the player's input.</summary>
    public void Step()
    {
        var input = Level.Engine.Keys;
        if (Level.ReplayDriver.IsReplaying)
        {
            // A replay plays itself: the keys neither act nor show their marks.
            Keys?.Hide();
            Level.ReplayDriver.Step(input);
            return;
        }
        var popupInFront = Game.Popups.FirstOpen() != null || Game.Ads is { IsShowing: true };
        var keysFree = !popupInFront && !popupWasInFront;
        popupWasInFront = popupInFront;
        // Before the back key is read below: what the keys hold takes it first.
        Keys?.Step(keysFree, popupInFront);
        MapKeys?.Step(keysFree && State == GameState.Map, popupInFront);
        if (Game.Ads is { IsShowing: true })
        {
            // The ad covers the board: nothing of the level may take the pointer or the keys.
            if (input.PointerReleasedThisFrame) Level.BoardInput.EndDrag();
            return;
        }
        if (Level.Engine.DeveloperKeys) HandleDeveloperKeys(input);

        if (input.KeyReleasedThisFrame(Key.Escape))
        {
            // With a popup open (a shop during play, any on the map) the back key closes the popup, and only that.
            var free = Game.Popups.FirstOpen() == null && Game.Popups.BackKeyFree;
            if (State == GameState.Map)
            {
                if (free) AskToQuit();
            }
            else if (State == GameState.Playing && free) Game.Popups.Open<PausePopup>();
        }

        // The end bonus can be long: a tap, Space or the back key plays it out at once.
        if (State == GameState.PreWinAnimations && (input.PointerPressedThisFrame || input.KeyPressedThisFrame(Key.Space) || input.KeyPressedThisFrame(Key.Escape)))
        {
            if (!Director.BonusSkipped) Level.Recording.Record(ReplayVerb.Skip);
            Director.SkipBonus();
        }

        if (State != GameState.Playing)
        {
            // A press held while play stopped must not leave its piece following the pointer afterwards.
            if (input.PointerReleasedThisFrame) Level.BoardInput.EndDrag();
            return;
        }

        Level.BoardInput.Step(input);
    }

    private void HandleDeveloperKeys(KeyGate input)
    {
        // Not while a board boost's effect plays (presses are blocked then): its firing stops the rest
        // procedure, and a reshuffle stopped half way never leaves RegenLevel.
        if (input.KeyPressedThisFrame(Key.Space)) PressDeveloperKey("Space");
        if (input.KeyPressedThisFrame(Key.W)) PressDeveloperKey("W");
        if (input.KeyPressedThisFrame(Key.L)) PressDeveloperKey("L");
    }

    /// <summary>A developer key (Space, W or L) acts on the level, and is recorded when it did.</summary>
    internal void PressDeveloperKey(string key)
    {
        if (key == "Space")
        {
            if (Level.DragBlocked) return;
            Level.Recording.Record(ReplayVerb.Developer, word: key);
            Director.ReshuffleNow();
            return;
        }
        // W and L act on the level in play only: an L while the offer to go on waits would give back a move
        // the offer then ignores, and leave the level in PreFailed with no popup.
        if (State != GameState.Playing) return;
        if (key == "W")
        {
            // Only a win the rules take: one they refuse (a reshuffle still due) would end "won" with nothing scored.
            if (Level.Session?.WinNow() != true) return;
            Level.Recording.Record(ReplayVerb.Developer, word: key);
            Level.EnterState(GameState.PreWinAnimations);
        }
        else
        {
            Level.Recording.Record(ReplayVerb.Developer, word: key);
            Level.Session?.SetLimitLeft(1);
        }
    }

    /// <summary>The back key on the map: one press too many must not close the game, so it asks first.</summary>
    private void AskToQuit()
    {
        Game.Popups.TakeBackKey();
        if (Game.Popups.Get<Confirmation>() is { } confirm) confirm.Ask(Confirmation.Quit, Level.Engine.RequestQuit);
        else Level.Engine.RequestQuit();
    }
}
