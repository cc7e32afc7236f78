using Tessly.Engine;

namespace Tessly.Desktop.Runner;

// The way back to the map, as a player would take it from wherever the game stands.
public sealed partial class ScriptRunner
{
    private void GoToMap(ScriptLine line)
    {
        RunUntil(line, "the way to the map", TowardsMap);
        LiftHeldEscape();
    }

    /// <summary>One step of a player's way back to the map; true once the map is up with no popup.</summary>
    private bool TowardsMap()
    {
        // The game acts on the key's release.
        LiftHeldEscape();
        var controller = GameProbe.Level(Engine);
        if (controller == null)
        {
            TapOnce("Title/Play");
            return false;
        }
        var popup = GameProbe.OpenPopup(Engine);
        if (controller.State == GameState.Map && popup == null) return true;
        switch (popup)
        {
            case "MenuPause":
                // Leaving asks first; the script answers as a player who means it.
                if (GameProbe.Shown(Engine, ConfirmGoPath) != null) TapOnce(ConfirmGoPath);
                else if (controller.State == GameState.Pause) TapOnce("CanvasGlobal/MenuPause/Image/BackToMap");
                break;
            case "MenuFailed":
                TapOnce("CanvasGlobal/MenuFailed/Image/Play");
                break;
            case "MenuComplete":
                TapOnce("CanvasGlobal/MenuComplete/Image/Next");
                break;
            case "PreFailed":
                // Giving up only takes once the banner waits; until then the tap is repeated.
                TapOnce("CanvasGlobal/PreFailed/Image/GiveUp");
                break;
            case "LevelError":
                TapOnce("CanvasGlobal/LevelError/Image/Ok");
                break;
            case "Tutorial":
                TapOnce("CanvasGlobal/Tutorial/Image/Play");
                break;
            case LeaderboardPopup.PopupName:
                TapOnce("CanvasGlobal/Leaderboard/Image/Close");
                break;
            case "Rate":
                TapOnce("CanvasGlobal/Rate/Image/Later");
                break;
            case AdScreen.PopupName:
                // The close button shows once the ad may be closed.
                TapOnce("CanvasGlobal/AdScreen/Close");
                break;
            case AdsManager.RewardPopupName:
                TapOnce("CanvasGlobal/Reward/Image/Ok");
                break;
            case null when controller.State == GameState.Playing:
                if (Since("key Escape") >= RetapFrames)
                {
                    lastTap["key Escape"] = frame;
                    Input.HoldKey(Key.Escape);
                    escapeHeld = true;
                }
                break;
        }
        return false;
    }

    private const string ConfirmGoPath = "CanvasGlobal/" + Confirmation.PopupName + "/Image/Go";

    private void LiftHeldEscape()
    {
        if (!escapeHeld) return;
        Input.LiftKey(Key.Escape);
        escapeHeld = false;
    }
}
