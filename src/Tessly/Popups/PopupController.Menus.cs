using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class PopupController
{
    public const string RateThanks = "Thank you! We will not ask again.";

    // The tutorial was opened over the settings: its last button goes back to them and starts nothing.
    private bool overSettings;

    /// <summary>Opens the tutorial on every page; from the settings it opens over them, elsewhere this popup closes.</summary>
    public void Info()
    {
        var tutorial = Game.Popups.Show("Tutorial");
        tutorial?.GetComponent<Tutorial>()?.Open();
        if (PopupName != "Settings")
        {
            Close();
            return;
        }
        Click();
        if (tutorial?.GetComponent<PopupController>() is { } pages) pages.overSettings = true;
        SetTutorialEnd(tutorial, TutorialDone);
    }

    public const string TutorialDone = "Done";

    private static void SetTutorialEnd(GameObject? tutorial, string caption)
    {
        if (tutorial?.Find("Image/Play/Text")?.GetComponent<UIText>() is { } text) text.Text = caption;
    }

    /// <summary>Opens the boosts' explanations over this popup.</summary>
    public void ShowBoostInfo()
    {
        Click();
        Game.Popups.Show("BoostInfo");
    }

    /// <summary>Ends the tutorial: a level waiting behind it goes on, elsewhere it only closes.</summary>
    public void PlayTutorial()
    {
        Click();
        GameObject.SetActive(false);
        PlaySound(Game.Sounds?.Swishes, 1);
        var backToSettings = overSettings && Game.Popups.IsOpen("Settings");
        if (overSettings)
        {
            overSettings = false;
            SetTutorialEnd(GameObject, "Play");
        }
        // The settings behind take the player back; with them closed meanwhile, a level waiting goes on.
        if (backToSettings) return;
        var controller = Game.Level;
        // In a replay the recorded "play" starts play, when the player did.
        if (controller is { IsReplaying: false } && controller.State is GameState.Tutorial or GameState.WaitAfterClose) controller.EnterState(GameState.Playing);
    }

    public void PlaySoundButton() => Click();

    /// <summary>The level just played, once more on the board as it was played; leaving it comes back here.</summary>
    public void Watch()
    {
        Click();
        var controller = Game.Level;
        if (controller?.LastReplay is not { } replay) return;
        var back = PopupName == "MenuFailed" ? ReplayReturn.MenuFailed : ReplayReturn.MenuComplete;
        var problem = controller.Watch(replay, back);
        if (problem != null) controller.ShowLevelError(problem);
    }

    public void SwishSound() => PlaySound(Game.Sounds?.Swishes, 1);

    /// <summary>
    /// The rate popup's choice. A desktop game has no store page to open, so rating means thanks and never
    /// asking again: "Rated" is stored and the popup says so.
    /// </summary>
    public void GoRate()
    {
        Click();
        Engine.Prefs.SetInt(PrefKeys.Rated, 1);
        Engine.Prefs.Save();
        var text = GameObject.Find("Image/Text")?.GetComponent<UIText>();
        if (text != null) text.Text = RateThanks;
        GameObject.Find("Image/Rate")?.SetActive(false);
        var later = GameObject.Find("Image/Later/Text")?.GetComponent<UIText>();
        if (later != null) later.Text = "OK";
    }

    /// <summary>The same level once more, for one life, as the map's play would start it; without a life the life shop opens.</summary>
    public void TryAgain()
    {
        Click();
        var profile = Game.Profile;
        var controller = Game.Level;
        if (profile == null || controller == null) return;
        // A level tried out in the editor is tried again for free.
        if (!controller.IsTryingOut)
        {
            if (profile.Lives < 1)
            {
                OpenLifeShop();
                return;
            }
            profile.LevelStarts++;
            Engine.Log.Log("Ads Count:" + profile.LevelStarts);
            profile.SpendLife(1);
        }
        PlaySound(Game.Sounds?.Swishes, 1);
        GameObject.SetActive(false);
        controller.EnterState(GameState.PrepareGame);
    }

    /// <summary>"MenuPreGameOver": more play for the gems, straight back in without the state's entry; short of gems the gem shop opens.</summary>
    private void PlayOnForGems()
    {
        var profile = Game.Profile;
        var controller = Game.Level;
        if (profile == null || controller == null) return;
        if (Purchase(Game.Catalogue.PlayOn) != PurchaseResult.Bought) return;
        controller.State = GameState.WaitAfterClose;
        GameObject.SetActive(false);
    }
}
