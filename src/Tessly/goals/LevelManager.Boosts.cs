using Tessly.Model;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>The armed in-game boost, or the empty boost icon when none is armed; null disarms (and spends it in play).</summary>
    public BoostIcon? ActivatedBoost
    {
        get => activatedBoost ?? emptyBoostIcon;
        set
        {
            if (value == null)
            {
                var armed = activatedBoost;
                if (armed != null && armed.type != BoostType.None && GameStatus == GameState.Playing) InitScript.Instance?.SpendBoost(armed.type);
                if (armed?.type == BoostType.Hand) Session?.DisarmHand();
                UnLockBoosts();
            }
            activatedBoost = value;
            if (value != null) LockBoosts();
            if (activatedBoost?.type == BoostType.Hand) Session?.ArmHand();
            if (activatedBoost?.type is BoostType.ExtraMoves or BoostType.ExtraTime)
            {
                Session?.AddExtraLimit();
                ActivatedBoost = null;
            }
        }
    }

    /// <summary>The Hand's free swap was kept: the boost is used up.</summary>
    public void SpendArmedBoost()
    {
        if (activatedBoost?.type == BoostType.Hand) ActivatedBoost = null;
    }

    /// <summary>Locks every in-play icon but the armed one.</summary>
    public void LockBoosts()
    {
        foreach (var icon in InGameBoosts)
        {
            if (icon != null && icon != activatedBoost) icon.LockBoost();
        }
    }

    public void UnLockBoosts()
    {
        foreach (var icon in InGameBoosts) icon?.UnLockBoost();
    }

    /// <summary>The boosts chosen before the level, spent once and dealt by the session's first fill.</summary>
    private PreLevelBoosts TakePreLevelBoosts()
    {
        var profile = InitScript.Instance;
        if (BoostPackage > 0) profile?.SpendBoost(BoostType.Packages);
        if (BoostColorfullBomb > 0) profile?.SpendBoost(BoostType.Colorful_bomb);
        if (BoostStriped > 0) profile?.SpendBoost(BoostType.Stripes);
        var boosts = new PreLevelBoosts(BoostPackage, BoostStriped, BoostColorfullBomb);
        BoostPackage = 0;
        BoostColorfullBomb = 0;
        BoostStriped = 0;
        return boosts;
    }
}
