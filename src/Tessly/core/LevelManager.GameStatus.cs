using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>The game state; writing it runs the new state's entry action, also when it is the same state.</summary>
    public GameState gameStatus
    {
        get => GameStatus;
        set
        {
            GameStatus = value;
            EnterState(value);
        }
    }

    private void EnterState(GameState state)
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
                ShowGlobalPopup("MenuFailed");
                break;
            case GameState.Pause:
                Time.TimeScale = 0f;
                break;
            case GameState.PreWinAnimations:
                StartCoroutine(PreWinAnimationsCor());
                break;
            case GameState.Win:
                ShowGlobalPopup("MenuComplete");
                PlaySound(Game.Sounds?.CompleteJingles, 1);
                passLevelCounter++;
                break;
            case GameState.WaitForPopup:
                InitLevel();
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
            gameStatus = GameState.PrepareGame;
        }
        else
        {
            PlayMusic(0);
            EnableMap(true);
        }
        if (IsRatePromptDue()) ShowRatePrompt();
    }

    /// <summary>Whether returning to the map now should offer the rate prompt.</summary>
    public bool IsRatePromptDue()
    {
        var profile = Game.Profile;
        if (profile == null || passLevelCounter < 1) return false;
        var every = profile.RatePromptEvery;
        return every >= 1 && passLevelCounter % every == 0 && Engine.Prefs.GetInt(PrefKeys.Rated) == 0;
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
        if (GameStatus != GameState.Playing) return;
        if (state == LevelState.Bonus) gameStatus = GameState.PreWinAnimations;
        else if (state == LevelState.OfferToGoOn) gameStatus = GameState.PreFailed;
    }
}
