using Tessly.Engine;

namespace Tessly;

/// <summary>A boost button with its stock count.</summary>
public sealed partial class BoostIcon : GameComponent
{
    public UIText? boostCount;
    public BoostType type = BoostType.None;
    public bool check;
}
