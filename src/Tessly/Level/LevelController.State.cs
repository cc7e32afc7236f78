using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    /// <summary>Moves the level flow to <paramref name="state"/> and runs its entry action, also when it is the same state.</summary>
    public void EnterState(GameState state)
    {
        if (IsReplaying && EnterReplayState(state)) return;
        var previous = State;
        State = state;
        RecordStateChange(previous, state);
        RunEntryAction(state);
    }

    private void RunEntryAction(GameState state)
    {
        switch (state)
        {
            case GameState.Map:
                EnterMap();
                break;
            case GameState.PrepareGame:
                PlayMusic(1);
                PrepareGame();
                break;
            case GameState.Playing:
                Time.TimeScale = 1f;
                Director.StartRest();
                break;
            case GameState.GameOver:
                // A level lost at its end says so on the board before the popup; one left from the pause does not.
                if (Session is { State: LevelState.Lost } && LevelRoot.Find(GameOverBannerPath) != null) ShowGameOverBanner();
                else ShowGlobalPopup("MenuFailed");
                break;
            case GameState.Tutorial:
                ShowTutorial();
                break;
            case GameState.Pause:
                Time.TimeScale = 0f;
                break;
            case GameState.PreWinAnimations:
                StartProcedure(PlayWinBonus());
                break;
            case GameState.Win:
                ShowGlobalPopup("MenuComplete");
                PlaySound(Game.Sounds?.CompleteJingles, 1);
                LevelsPassed++;
                break;
            case GameState.WaitForPopup:
                if (!IsReplaying && Game.Leaderboard.AwaitsGrant(CurrentLevel)) StartProcedure(StartWhenGranted());
                else StartLevel();
                break;
            case GameState.PreFailed:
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
            ShowMap(true);
        }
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
