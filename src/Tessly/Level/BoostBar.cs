using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The boost bar of a level: the icons used in play, the one armed (a board boost waits for its piece, the Hand for
/// its swap), and the boosts chosen before the level that its first fill deals. Arming, spending and taking back
/// are recorded for the replay; a replay spends nothing.
/// </summary>
public sealed class BoostBar(LevelController level) : LevelPart(level), IBoostTaps
{

    private BoostIcon? armed;

    /// <summary>The boost icons used during play (by board press or at once).</summary>
    public BoostIcon?[] Icons { get; internal set; } = [];

    /// <summary>The icon that stands for no armed boost.</summary>
    public BoostIcon? None { get; internal set; }

    /// <summary>The armed in-game boost, or <see cref="None"/> when none is armed.</summary>
    public BoostIcon? Armed => armed ?? None;

    /// <summary>Boosts chosen before the level: how many of each the first fill deals.</summary>
    public int ChosenColourBombs { get; internal set; }

    public int ChosenPackages { get; internal set; }

    public int ChosenStripes { get; internal set; }


    private World World => Level.World;

    /// <summary>The tap on an icon: arms an in-play boost, marks a before-level one, or offers the shop.</summary>
    public void Tap(BoostIcon icon)
    {
        if (Level.ReplayDriver.IsReplaying) return;
        if (Armed == icon)
        {
            Unlock();
            return;
        }
        if (icon.IsLocked()) return;
        if (icon.IsChosen)
        {
            // A second tap takes a before-level choice back.
            Unchoose(icon);
            return;
        }
        if (Level.State is not (GameState.Map or GameState.Playing)) return;
        if (icon.ShownCount() < 1)
        {
            OpenShop(icon.Boost);
            return;
        }
        switch (icon.Boost)
        {
            case BoostType.ExtraMoves or BoostType.ExtraTime or BoostType.Bomb or BoostType.Hand or BoostType.RandomColour:
                if (!Level.DragBlocked) Arm(icon);
                break;
            case BoostType.ColourBomb:
                ChosenColourBombs = SessionRules.ChosenColourBombs;
                icon.Choose();
                break;
            case BoostType.Packages:
                ChosenPackages = SessionRules.ChosenPackages;
                icon.Choose();
                break;
            case BoostType.Stripes:
                ChosenStripes = SessionRules.ChosenStripes;
                icon.Choose();
                break;
        }
    }

    /// <summary>No before-level boost is chosen.</summary>
    public void ClearChosen()
    {
        ChosenColourBombs = 0;
        ChosenPackages = 0;
        ChosenStripes = 0;
    }

    private void Unchoose(BoostIcon icon)
    {
        Game.Sounds?.Play(Game.Sounds?.Click);
        switch (icon.Boost)
        {
            case BoostType.ColourBomb:
                ChosenColourBombs = 0;
                break;
            case BoostType.Packages:
                ChosenPackages = 0;
                break;
            case BoostType.Stripes:
                ChosenStripes = 0;
                break;
        }
        icon.Unchoose();
    }

    /// <summary>The boost shop, opened on the boost whose icon is empty.</summary>
    public void OpenShop(BoostType boost)
    {
        Game.Sounds?.Play(Game.Sounds?.Click);
        Game.Popups.Get<BoostShop>()?.Show(boost);
    }

    /// <summary>Arms an in-game boost and locks the others; the extra limit is given at once and spent.</summary>
    public void Arm(BoostIcon icon)
    {
        Level.Recording.Record(ReplayVerb.Arm, word: icon.Boost.ToString());
        armed = icon;
        Lock();
        if (icon.Boost == BoostType.Hand) Level.Session?.ArmHand();
        if (icon.Boost is BoostType.ExtraMoves or BoostType.ExtraTime)
        {
            Level.Session?.AddExtraLimit();
            Disarm();
        }
    }

    /// <summary>Disarms the armed boost, spending it when it was armed in play, and frees the icons.</summary>
    public void Disarm()
    {
        var was = armed;
        if (was != null && was.Boost != BoostType.None && Level.State == GameState.Playing && !Level.ReplayDriver.IsReplaying) Game.Profile?.SpendBoost(was.Boost);
        if (was?.Boost == BoostType.Hand) Level.Session?.DisarmHand();
        Unlock();
        armed = null;
    }

    /// <summary>
    /// Puts an armed boost back unused, as the back key does while it waits for its target: nothing is spent and
    /// the Hand's free swap is taken back.
    /// </summary>
    public void Cancel()
    {
        if (armed == null) return;
        Level.Recording.Record(ReplayVerb.Cancel);
        if (armed.Boost == BoostType.Hand) Level.Session?.DisarmHand();
        Unlock();
        armed = null;
    }

    /// <summary>The Hand's free swap was kept: the boost is used up.</summary>
    public void SpendHand()
    {
        if (armed?.Boost == BoostType.Hand) Disarm();
    }

    /// <summary>Locks every in-play icon but the armed one.</summary>
    public void Lock()
    {
        foreach (var icon in Icons)
        {
            if (icon != null && icon != armed) icon.Lock();
        }
    }

    public void Unlock()
    {
        foreach (var icon in Icons) icon?.Unlock();
    }

    /// <summary>The boosts chosen before the level, spent once and dealt by the session's first fill.</summary>
    public PreLevelBoosts TakeChosen()
    {
        var profile = Game.Profile;
        if (ChosenPackages > 0) profile?.SpendBoost(BoostType.Packages);
        if (ChosenColourBombs > 0) profile?.SpendBoost(BoostType.ColourBomb);
        if (ChosenStripes > 0) profile?.SpendBoost(BoostType.Stripes);
        var boosts = new PreLevelBoosts(ChosenPackages, ChosenStripes, ChosenColourBombs);
        ClearChosen();
        return boosts;
    }
}
