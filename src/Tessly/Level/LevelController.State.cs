using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    /// <summary>Moves the level flow to <paramref name="state"/> and runs its entry action, also when it is the same state.</summary>
    public void EnterState(GameState state)
    {
        if (IsReplaying && ReplayDriver.EnterState(state)) return;
        var previous = State;
        var entry = flow.Enter(state, out var unlisted);
        if (unlisted) Engine.Log.Log("Level flow: " + state + " entered from " + previous + ", a move its table does not list");
        Recording.StateChanged(previous, state);
        RunEntry(entry);
    }

    private void RunEntry(StateEntry entry)
    {
        switch (entry)
        {
            case StateEntry.ShowMap:
                EnterMap();
                break;
            case StateEntry.PrepareLevel:
                PlayMusic(1);
                PrepareGame();
                break;
            case StateEntry.Play:
                Time.TimeScale = 1f;
                Director.StartRest();
                break;
            case StateEntry.Fail:
                // A level lost at its end says so on the board before the popup; one left from the pause does not.
                if (Session is { State: LevelState.Lost } && LevelRoot.Find(GameOverBannerPath) != null) ShowGameOverBanner();
                else ShowGlobalPopup("MenuFailed");
                break;
            case StateEntry.ShowTutorial:
                ShowTutorial();
                break;
            case StateEntry.Pause:
                Time.TimeScale = 0f;
                break;
            case StateEntry.PlayBonus:
                StartProcedure(PlayWinBonus());
                break;
            case StateEntry.Win:
                ShowGlobalPopup("MenuComplete");
                PlaySound(Game.Sounds?.CompleteJingles, 1);
                if (!IsTryingOut) LevelsPassed++;
                break;
            case StateEntry.StartLevel:
                if (!IsReplaying && !IsTryingOut && Game.Leaderboard.AwaitsGrant(CurrentLevel)) StartProcedure(StartWhenGranted());
                else StartLevel();
                break;
            case StateEntry.OfferToGoOn:
                ShowGlobalPopup("PreFailed");
                break;
        }
    }

    private void EnterMap()
    {
        // The board is taken down: nothing of the level may go on playing on it.
        Director.End();
        var prefs = Engine.Prefs;
        if (prefs.GetInt(PrefKeys.OpenLevelTest) > 0)
        {
            // Cleared first: a level that cannot be read sends the game back here, which must not start it again.
            prefs.SetInt(PrefKeys.OpenLevelTest, 0);
            prefs.Save();
            EnterState(GameState.PrepareGame);
        }
        else
        {
            PlayMusic(0);
            Stage.ShowMap(true);
        }
        EndTryOut();
        if (IsRatePromptDue()) ShowRatePrompt();
    }

    /// <summary>Whether returning to the map now should offer the rate prompt.</summary>
    public bool IsRatePromptDue()
    {
        var profile = Game.Profile;
        if (profile == null || LevelsPassed < 1) return false;
        var every = profile.RatePromptEvery;
        return every >= 1 && LevelsPassed % every == 0 && Engine.Prefs.GetInt(PrefKeys.Rated) == 0;
    }

    private void ShowRatePrompt() => Game.Profile?.ShowRate();

    private void PlayMusic(int index) => Game.Music?.Play(index);

    /// <summary>Shows a popup under "CanvasGlobal"; a missing popup is skipped.</summary>
    public GameObject? ShowGlobalPopup(string name) => Game.Popups.Show(name);

    /// <summary>
    /// The session's judgement, shown once the board rests and the flights have landed: a won level plays its
    /// bonus, a used-up limit offers to go on. Only a level in play is judged, so a late call changes nothing.
    /// </summary>
    public void ShowJudgement(LevelState state)
    {
        if (State != GameState.Playing) return;
        // A win on the last move with no special piece on the board has no bonus to play: the session is
        // already won, and the end-of-level sequence must still run.
        if (state is LevelState.Bonus or LevelState.Won) EnterState(GameState.PreWinAnimations);
        else if (state == LevelState.OfferToGoOn) EnterState(GameState.PreFailed);
    }
}
