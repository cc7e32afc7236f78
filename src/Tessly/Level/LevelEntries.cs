using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>What entering each state of the level flow does: the music, the map or the board, the popups, the clock's scale.</summary>
internal sealed class LevelEntries(LevelController level) : LevelPart(level)
{
    private GameClock Time => Level.Time;

    public void Run(StateEntry entry)
    {
        switch (entry)
        {
            case StateEntry.ShowMap:
                EnterMap();
                break;
            case StateEntry.PrepareLevel:
                PlayMusic(1);
                Level.Opening.PrepareGame();
                break;
            case StateEntry.Play:
                Time.TimeScale = 1f;
                Level.Director.StartRest();
                break;
            case StateEntry.Fail:
                // A level lost at its end says so on the board before the popup; one left from the pause does not.
                if (Level.Session is { State: LevelState.Lost } && Game.Popups.Get<GameOverBanner>() != null) Level.Ending.ShowGameOverBanner();
                else Game.Popups.Open<MenuFailedPopup>();
                break;
            case StateEntry.ShowTutorial:
                Level.Tutorial.ShowTutorial();
                break;
            case StateEntry.Pause:
                Time.TimeScale = 0f;
                break;
            case StateEntry.PlayBonus:
                Level.StartProcedure(Level.Ending.PlayWinBonus());
                break;
            case StateEntry.Win:
                Game.Popups.Open<MenuCompletePopup>();
                Game.Sounds?.Play(Game.Sounds?.CompleteJingles, 1);
                if (!Level.IsTryingOut) Level.Ending.LevelsPassed++;
                break;
            case StateEntry.StartLevel:
                Level.Opening.StartOrAwaitGrant();
                break;
            case StateEntry.OfferToGoOn:
                Game.Popups.Open<GoOnPopup>();
                break;
        }
    }

    private void EnterMap()
    {
        // The board is taken down: nothing of the level may go on playing on it.
        Level.Director.End();
        var prefs = Level.Engine.Prefs;
        if (prefs.GetInt(PrefKeys.OpenLevelTest) > 0)
        {
            // Cleared first: a level that cannot be read sends the game back here, which must not start it again.
            prefs.SetInt(PrefKeys.OpenLevelTest, 0);
            prefs.Save();
            Level.EnterState(GameState.PrepareGame);
        }
        else
        {
            PlayMusic(0);
            Level.Stage.ShowMap(true);
        }
        Level.EndTryOut();
        if (Level.Ending.IsRatePromptDue()) ShowRatePrompt();
    }

    private void ShowRatePrompt() => Game.Profile?.ShowRate();

    private void PlayMusic(int index) => Game.Music?.Play(index);
}
