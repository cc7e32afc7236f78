using System.Collections.Frozen;
using Tessly.Engine;

namespace Tessly;

public sealed partial class PopupController
{
    private static readonly FrozenSet<string> ClosedByBackKey = new[]
    {
        "MenuPlay", "Settings", "Leaderboard", "BoostInfo", "GemsShop", "LiveShop", "BoostShop", "Reward", Confirmation.PopupName,
    }.ToFrozenSet(StringComparer.Ordinal);

    protected internal override void Update()
    {
        if (Engine.Input.KeyReleasedThisFrame(Key.Escape) && ClosedByBackKey.Contains(PopupName)
            && Game.Popups.BackKeyTakenFrame != Time.FrameCount && !APopupAboveTakesTheKey() && Game.Ads is not { IsShowing: true })
        {
            Game.Popups.BackKeyTakenFrame = Time.FrameCount;
            Close();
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
            if (sibling.ActiveSelf && ClosedByBackKey.Contains(sibling.Name)) return true;
        }
        return false;
    }
}
