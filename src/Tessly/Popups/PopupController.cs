using Tessly.Engine;

namespace Tessly;

/// <summary>One behaviour for every popup; what it does depends on the name of the popup it sits on.</summary>
public sealed partial class PopupController : GameComponent
{
    public const string ShowClip = "show";

    public bool SwishOnShow { get; set; } = true;

    private string PopupName => GameObject.Name;

    protected internal override void OnEnable()
    {
        if (SwishOnShow) PlaySound(Game.Sounds?.Swishes, 0);
        switch (PopupName)
        {
            case "MenuPlay":
                var k = Engine.Prefs.GetInt(PrefKeys.LevelStars(Engine.Prefs.GetInt(PrefKeys.OpenLevel)));
                for (var i = 1; i <= 3; i++) GameObject.Find("Image/Star" + i)?.SetActive(i <= k);
                break;
            case "MenuComplete":
                for (var i = 1; i <= 3; i++) GameObject.Find("Image/Star" + i)?.SetActive(false);
                // The count starts from nothing; the last level's score must not show meanwhile.
                if (GameObject.Find("Image/Score")?.GetComponent<UIText>() is { } score) score.Text = "0";
                break;
            case "PreFailed":
                OnGoOnOfferShown();
                break;
            case "Settings" or "MenuPause":
                ShowSwitchMarks();
                break;
            case "MenuFailed":
                OnMenuFailedShown();
                break;
            case "MenuGameOver":
                PlaySound(Game.Sounds?.GameOverJingles, 1);
                break;
        }
        if (PopupName is "MenuComplete" or "MenuFailed") ShowWhatATryOutLacks();
        CalmClips.Play(GameObject.GetComponent<ClipAnimation>(), ShowClip, Motion);
    }

    // Where the button beside Watch and the retry's caption stand when everything shows.
    private float? besideWatchX;
    private float? retryCaptionX;

    // A level tried out in the editor left no game to watch, and trying it again costs no life: what is left is centred.
    private void ShowWhatATryOutLacks()
    {
        var controller = Game.Level;
        var watch = controller?.LastReplay != null;
        GameObject.Find("Image/Watch")?.SetActive(watch);
        var free = controller is { IsTryingOut: true };
        GameObject.Find("Image/Retry/Heart")?.SetActive(!free);
        besideWatchX = MoveX(GameObject.Find(PopupName == "MenuFailed" ? "Image/Play" : "Image/Leaderboard"), besideWatchX, watch);
        retryCaptionX = MoveX(GameObject.Find("Image/Retry/Text"), retryCaptionX, !free);
    }

    private static float? MoveX(GameObject? part, float? usual, bool asBuilt)
    {
        if (part == null) return usual;
        var x = usual ?? part.LocalPosition.X;
        part.LocalPosition = part.LocalPosition with { X = asBuilt ? x : 0f };
        return x;
    }

    protected internal override void OnAnimationEvent(string name, string? argument)
    {
        // Clip events are matched by method name, so renaming either method also changes the event
        // name the clips must carry.
        if (name == nameof(OnShown)) OnShown();
        else if (name == nameof(HoldForChoice)) HoldForChoice();
    }

    /// <summary>The end of the show animation.</summary>
    public void OnShown()
    {
        var controller = Game.Level;
        switch (PopupName)
        {
            case "MenuPause":
                // Only a level in play is paused; any other state is left as it is.
                if (controller != null && controller.State == GameState.Playing) controller.EnterState(GameState.Pause);
                break;
            case "MenuComplete":
                OnMenuCompleteFinished();
                break;
            case "MenuPlay":
                ClearPreLevelBoosts();
                break;
            case "MenuFailed":
                OnMenuFailedFinished();
                break;
            case "PreFailed":
                OnGoOnOfferFinished();
                break;
            case "PrePlay":
                // Close can itself set the state, so WaitForPopup is entered after it.
                Close();
                if (controller != null) controller.EnterState(GameState.WaitForPopup);
                break;
            case "MenuGameOver":
                GameObject.SetActive(false);
                if (controller != null && controller.State == GameState.GameOver) controller.ShowGlobalPopup("MenuFailed");
                break;
            default:
                // These captions hide directly, without the click and swish that Close plays.
                if (PopupName.Contains("gratzWord", StringComparison.Ordinal) || PopupName is "NoMoreMatches" or "CompleteLabel")
                {
                    GameObject.SetActive(false);
                }
                break;
        }
    }

    public void Play()
    {
        Click();
        var controller = Game.Level;
        switch (PopupName)
        {
            case "MenuPlay":
                var profile = Game.Profile;
                if (profile == null || controller == null) return;
                // With one life left the level starts and none remain; with none, the life shop
                // opens and this popup stays open.
                if (profile.Lives > 0)
                {
                    profile.LevelStarts++;
                    Engine.Log.Log("Ads Count:" + profile.LevelStarts);
                    profile.SpendLife(1);
                    controller.EnterState(GameState.PrepareGame);
                    Close();
                }
                else
                {
                    OpenLifeShop();
                }
                break;
            case "MenuPause":
                // Close turns Pause into WaitAfterClose in the game scene, so Playing has to be
                // entered afterwards.
                Close();
                if (controller != null) controller.EnterState(GameState.Playing);
                break;
            case "MenuFailed":
                if (controller != null) controller.EnterState(GameState.Map);
                // Hidden directly, because Close would enter Map a second time for this popup.
                GameObject.SetActive(false);
                break;
            case "MenuPreGameOver":
                PlayOnForGems();
                break;
        }
    }

    /// <summary>Leaves the won level; every second level started in this run is followed by an interstitial.</summary>
    public void Next()
    {
        Click();
        // A level tried out from the editor is no level started: it brings no interstitial either.
        var triedOut = Game.Level is { IsTryingOut: true };
        Close();
        if (!triedOut && Game.Profile is { LevelStarts: var starts } && starts % 2 == 0) Game.Ads?.ShowInterstitial(true);
    }

    /// <summary>The pause menu's map: leaving costs the level and its life, so the player is asked first.</summary>
    public void BackToMap()
    {
        Click();
        var question = Game.Level is { IsTryingOut: true } ? Confirmation.LeaveTryOut : Confirmation.LeaveLevel;
        if (Game.Popups.Find(Confirmation.PopupName)?.GetComponent<Confirmation>() is { } confirm) confirm.Ask(question, LeaveLevel);
        else LeaveLevel();
    }

    private void LeaveLevel()
    {
        Time.TimeScale = 1f;
        var controller = Game.Level;
        if (controller != null) controller.EnterState(GameState.GameOver);
        Close();
    }

    /// <summary>The life shop; with every life there it opens all the same, to say so.</summary>
    public void OpenLifeShop()
    {
        Click();
        Game.Popups.Show("LiveShop");
    }

    public void Close()
    {
        Click();
        var controller = Game.Level;
        if (PopupName is "MenuComplete" or "MenuFailed" && controller != null) controller.EnterState(GameState.Map);
        if (PopupName == "MenuPreGameOver") controller?.ShowGameOverBanner();
        if (Engine.Scenes.ActiveScene == "game" && controller != null && controller.State == GameState.Pause
            && PopupName != Confirmation.PopupName) controller.State = GameState.WaitAfterClose;
        PlaySound(Game.Sounds?.Swishes, 1);
        GameObject.SetActive(false);
    }

    private void Click() => PlaySound(Game.Sounds?.Click);
}
