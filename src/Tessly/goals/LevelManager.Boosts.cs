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
                if (armed != null && armed.Boost != BoostType.None && GameStatus == GameState.Playing) Game.Profile?.SpendBoost(armed.Boost);
                if (armed?.Boost == BoostType.Hand) Session?.DisarmHand();
                UnLockBoosts();
            }
            activatedBoost = value;
            if (value != null) LockBoosts();
            if (activatedBoost?.Boost == BoostType.Hand) Session?.ArmHand();
            if (activatedBoost?.Boost is BoostType.ExtraMoves or BoostType.ExtraTime)
            {
                Session?.AddExtraLimit();
                ActivatedBoost = null;
            }
        }
    }

    /// <summary>The Hand's free swap was kept: the boost is used up.</summary>
    public void SpendArmedBoost()
    {
        if (activatedBoost?.Boost == BoostType.Hand) ActivatedBoost = null;
    }

    /// <summary>Locks every in-play icon but the armed one.</summary>
    public void LockBoosts()
    {
        foreach (var icon in InGameBoosts)
        {
            if (icon != null && icon != activatedBoost) icon.Lock();
        }
    }

    public void UnLockBoosts()
    {
        foreach (var icon in InGameBoosts) icon?.Unlock();
    }

    /// <summary>The boosts chosen before the level, spent once and dealt by the session's first fill.</summary>
    private PreLevelBoosts TakePreLevelBoosts()
    {
        var profile = Game.Profile;
        if (BoostPackage > 0) profile?.SpendBoost(BoostType.Packages);
        if (BoostColorfullBomb > 0) profile?.SpendBoost(BoostType.ColourBomb);
        if (BoostStriped > 0) profile?.SpendBoost(BoostType.Stripes);
        var boosts = new PreLevelBoosts(BoostPackage, BoostStriped, BoostColorfullBomb);
        BoostPackage = 0;
        BoostColorfullBomb = 0;
        BoostStriped = 0;
        return boosts;
    }
}
