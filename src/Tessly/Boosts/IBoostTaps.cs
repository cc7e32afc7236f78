namespace Tessly;

/// <summary>What a boost icon tells the level's boost bar, which decides what a tap does; the icon only shows it.</summary>
public interface IBoostTaps
{
    /// <summary>The icon was tapped: arm an in-play boost, mark or take back a before-level one, or offer the shop.</summary>
    void Tap(BoostIcon icon);

    /// <summary>The level-start popup opened: no before-level boost is chosen.</summary>
    void ClearChosen();
}
