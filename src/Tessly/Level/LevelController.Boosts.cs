using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    /// <summary>The armed in-game boost, or <see cref="NoBoostIcon"/> when none is armed.</summary>
    public BoostIcon? ArmedBoost => armedBoost ?? NoBoostIcon;

    /// <summary>Arms an in-game boost and locks the others; the extra limit is given at once and spent.</summary>
    public void ArmBoost(BoostIcon icon)
    {
        Record(ReplayVerb.Arm, word: icon.Boost.ToString());
        armedBoost = icon;
        LockBoosts();
        if (icon.Boost == BoostType.Hand) Session?.ArmHand();
        if (icon.Boost is BoostType.ExtraMoves or BoostType.ExtraTime)
        {
            Session?.AddExtraLimit();
            DisarmBoost();
        }
    }

    /// <summary>Disarms the armed boost, spending it when it was armed in play, and frees the icons.</summary>
    public void DisarmBoost()
    {
        var armed = armedBoost;
        if (armed != null && armed.Boost != BoostType.None && State == GameState.Playing && !IsReplaying) Game.Profile?.SpendBoost(armed.Boost);
        if (armed?.Boost == BoostType.Hand) Session?.DisarmHand();
        UnlockBoosts();
        armedBoost = null;
    }

    /// <summary>
    /// Puts an armed boost back unused, as the back key does while it waits for its target: nothing is spent and
    /// the Hand's free swap is taken back.
    /// </summary>
    public void CancelBoost()
    {
        if (armedBoost == null) return;
        Record(ReplayVerb.Cancel);
        if (armedBoost.Boost == BoostType.Hand) Session?.DisarmHand();
        UnlockBoosts();
        armedBoost = null;
    }

    /// <summary>The Hand's free swap was kept: the boost is used up.</summary>
    public void SpendArmedBoost()
    {
        if (armedBoost?.Boost == BoostType.Hand) DisarmBoost();
    }

    /// <summary>Locks every in-play icon but the armed one.</summary>
    public void LockBoosts()
    {
        foreach (var icon in InGameBoosts)
        {
            if (icon != null && icon != armedBoost) icon.Lock();
        }
    }

    public void UnlockBoosts()
    {
        foreach (var icon in InGameBoosts) icon?.Unlock();
    }

    /// <summary>The boosts chosen before the level, spent once and dealt by the session's first fill.</summary>
    private PreLevelBoosts TakePreLevelBoosts()
    {
        var profile = Game.Profile;
        if (ChosenPackages > 0) profile?.SpendBoost(BoostType.Packages);
        if (ChosenColourBombs > 0) profile?.SpendBoost(BoostType.ColourBomb);
        if (ChosenStripes > 0) profile?.SpendBoost(BoostType.Stripes);
        var boosts = new PreLevelBoosts(ChosenPackages, ChosenStripes, ChosenColourBombs);
        ChosenPackages = 0;
        ChosenColourBombs = 0;
        ChosenStripes = 0;
        return boosts;
    }
}
