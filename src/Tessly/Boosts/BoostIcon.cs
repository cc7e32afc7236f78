using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>A boost button with its stock count.</summary>
public sealed partial class BoostIcon : GameComponent, IPreLevelChoice
{
    public UIText? CountLabel { get; init; }

    public BoostType Boost { get; set; } = BoostType.None;

    /// <summary>A before-level boost the player has chosen for the coming level.</summary>
    public bool IsChosen { get; private set; }
}
