using System.Collections.Frozen;
using Tessly.Engine;

namespace Tessly;

public sealed partial class PopupController
{
    private static readonly FrozenSet<string> ClosedByBackKey = new[]
    {
        "MenuPlay", "Settings", "Leaderboard", "BoostInfo", "GemsShop", "LiveShop", "BoostShop", "Reward", "MenuPause", Confirmation.PopupName,
    }.ToFrozenSet(StringComparer.Ordinal);

    protected internal override void Update()
    {
        // How to play over the settings is read and left like them; before a level its Play starts play instead.
        var closes = ClosedByBackKey.Contains(PopupName) || (overSettings && PopupName == "Tutorial");
        if (Engine.Input.KeyReleasedThisFrame(Key.Escape) && closes
            && Game.Popups.BackKeyTakenFrame != Time.FrameCount && !APopupAboveTakesTheKey() && Game.Ads is not { IsShowing: true })
        {
            Game.Popups.BackKeyTakenFrame = Time.FrameCount;
            // Back from the pause menu is back to the game, as its Play button.
            if (PopupName == "MenuPause") Play();
            else if (PopupName == "Tutorial") PlayTutorial();
            else Close();
        }
    }

    // One release closes one popup: the top-most of those open (the last child of the canvas; a shown popup moves last).
    private bool APopupAboveTakesTheKey()
    {
        var parent = GameObject.Parent;
        if (parent == null) return false;
        for (var i = parent.Children.Count - 1; i >= 0; i--)
        {
            var sibling = parent.Children[i];
            if (sibling == GameObject) return false;
            // The tutorial's pages take the key too: nothing behind them closes unseen.
            if (sibling.ActiveSelf && (ClosedByBackKey.Contains(sibling.Name) || sibling.Name == "Tutorial")) return true;
        }
        return false;
    }
}
