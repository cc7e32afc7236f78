namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>The armed in-game boost, or the empty boost icon when none is armed; null disarms.</summary>
    public BoostIcon? ActivatedBoost
    {
        get => activatedBoost ?? emptyBoostIcon;
        set => activatedBoost = value ?? emptyBoostIcon;
    }

    /// <summary>Applies the boosts chosen before the level.</summary>
    public void SetPreBoosts()
    {
    }
}
