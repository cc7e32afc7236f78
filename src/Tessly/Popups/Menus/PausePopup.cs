using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>"MenuPause": resume, the map (asked first), how to play, the sound and music switches and the settings.</summary>
public sealed class PausePopup : SwitchesPopup
{
    public static GameObject Build(World world, GameObject canvas, ArtLibrary art)
    {
        var root = PopupKit.Panel<PausePopup>(world, canvas, "MenuPause", "Paused", out var image, out var popup);
        UIKit.Button(world, "Play", image, new Vector2(0, 20), "Resume", popup.Play);
        UIKit.Button(world, "BackToMap", image, new Vector2(0, -120), "Map", popup.BackToMap, null, Palette.ButtonQuiet);
        UIKit.CaptionSize(UIKit.Button(world, "Info", image, new Vector2(0, -230), "How to play", popup.Info, new Vector2(300, 80), Palette.ButtonQuiet), 36f);
        PopupKit.Switch(world, image, "Sound", new Vector2(-90, 140), art, popup.ToggleSound);
        PopupKit.Switch(world, image, "Music", new Vector2(90, 140), art, popup.ToggleMusic);
        // Settings over the pause: motion and speed can change while a level is in play.
        SettingsPopup.Button(world, image, new Vector2(230, 260), art);
        return root;
    }

    // The level stands still once the menu is in.
    protected override void Shown() => Level?.PauseShown();

    /// <summary>Back to the game.</summary>
    public void Play()
    {
        Click();
        Close();
        Level?.Resume();
    }

    // Back from the pause menu is back to the game, as its Play button.
    protected override void Back() => Play();

    /// <summary>The map: leaving costs the level and its life, so the player is asked first.</summary>
    public void BackToMap()
    {
        Click();
        var question = Level is { IsTryingOut: true } ? Confirmation.LeaveTryOut : Confirmation.LeaveLevel;
        if (Game.Popups.Get<Confirmation>() is { } confirm) confirm.Ask(question, LeaveLevel);
        else LeaveLevel();
    }

    private void LeaveLevel()
    {
        Time.TimeScale = 1f;
        Level?.Leave();
        Close();
    }

    public override void Info()
    {
        Game.Popups.Get<TutorialPopup>()?.OpenAll();
        Close();
    }
}
