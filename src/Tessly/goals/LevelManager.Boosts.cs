using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    public const int ExtraMovesBoost = 5;
    public const int ExtraSecondsBoost = 30;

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
                UnLockBoosts();
            }
            activatedBoost = value;
            if (value != null) LockBoosts();
            if (activatedBoost?.Boost is BoostType.ExtraMoves or BoostType.ExtraTime)
            {
                Limit += limitType == LIMIT.MOVES ? ExtraMovesBoost : ExtraSecondsBoost;
                ActivatedBoost = null;
            }
        }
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

    /// <summary>Applies the boosts chosen before the level, once: the counters are cleared afterwards.</summary>
    public void SetPreBoosts()
    {
        var profile = Game.Profile;
        if (BoostPackage > 0)
        {
            profile?.SpendBoost(BoostType.Packages);
            Convert(GetRandomItems(BoostPackage), () => ItemsTypes.PACKAGE);
            BoostPackage = 0;
        }
        if (BoostColorfullBomb > 0)
        {
            profile?.SpendBoost(BoostType.ColourBomb);
            Convert(GetRandomItems(BoostColorfullBomb), () => ItemsTypes.BOMB);
            BoostColorfullBomb = 0;
        }
        if (BoostStriped > 0)
        {
            profile?.SpendBoost(BoostType.Stripes);
            Convert(GetRandomItems(BoostStriped), RandomStripe);
            BoostStriped = 0;
        }
    }

    private ItemsTypes RandomStripe() =>
        Engine.Random.Range(0, 2) == 0 ? ItemsTypes.VERTICAL_STRIPPED : ItemsTypes.HORIZONTAL_STRIPPED;

    private static void Convert(List<Item> pieces, Func<ItemsTypes> kind)
    {
        foreach (var piece in pieces)
        {
            piece.nextType = kind();
            piece.ChangeType();
        }
    }
}
