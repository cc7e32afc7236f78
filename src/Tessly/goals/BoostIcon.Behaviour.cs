/*
 * Runs a boost icon: its stock label, lock, check mark and tap. Update copies the stock from the
 * preferences into the label, and BoostCount reads it back from there, so a tap judges the stock
 * by what is shown. ActivateBoost then either arms this icon on the level manager, stores a
 * before-level choice there and checks the icon, or opens the shop. InitBoost clears those choices
 * before a new selection.
 */
using System.Globalization;
using Tessly.Engine;

namespace Tessly;

public sealed partial class BoostIcon
{
    public const string LockPath = "Lock";
    public const string IndicatorPath = "Indicator";
    public const string CheckPath = "Indicator/Image/Check";
    public const string CountPath = "Indicator/Image/Count";
    public const string PlusPath = "Indicator/Plus";
    public const string ShopPath = "CanvasGlobal/BoostShop";

    // The placeholder icon sits on the camera and is never displayed.
    private bool IsPlaceholder => GameObject.Name == "Main Camera";

    protected internal override void OnEnable()
    {
        if (IsPlaceholder) return;
        // Hides the check mark only; the check flag stays set until InitBoost clears it.
        if (Game.Level?.GameStatus == GameState.Map) GameObject.Find(CheckPath)?.SetActive(false);
    }

    /// <summary>
    /// Starts at a value no ordinary stock has, so the first Update writes the label.
    /// </summary>
    private int shownStock = int.MinValue;

    protected internal override void Update()
    {
        if (IsPlaceholder || boostCount == null) return;
        var stock = Engine.Prefs.GetInt(PrefKeys.Boost(type));
        // Rebuilt only when the stock moved, so a shown icon allocates nothing per frame.
        if (stock != shownStock || boostCount.Text.Length == 0)
        {
            boostCount.Text = stock.ToString(CultureInfo.InvariantCulture);
            shownStock = stock;
        }
        // A checked icon has its count hidden, and its plus is left as it was.
        if (!check) ShowPlus(stock < 1);
    }

    /// <summary>The tap on the icon: arms an in-play boost, marks a before-level one, or offers the shop.</summary>
    public void ActivateBoost()
    {
        var lm = Game.Level;
        if (lm == null) return;
        // Tested before the lock and check guards, so a second tap on the armed icon reaches
        // UnLockBoosts whatever those would say.
        if (lm.ActivatedBoost == this)
        {
            lm.UnLockBoosts();
            return;
        }
        if (IsLocked() || check) return;
        if (lm.GameStatus is not (GameState.Map or GameState.Playing)) return;
        if (BoostCount() < 1)
        {
            OpenBoostShop(type);
            return;
        }
        switch (type)
        {
            case BoostType.ExtraMoves or BoostType.ExtraTime or BoostType.Bomb or BoostType.Hand or BoostType.Random_color:
                // While a swap or cascade holds the board, the tap does nothing.
                if (!lm.DragBlocked) lm.ActivatedBoost = this;
                break;
            case BoostType.Colorful_bomb:
                // Only the choice is recorded here; the stock in the preferences is not reduced.
                lm.BoostColorfullBomb = 1;
                Check();
                break;
            case BoostType.Packages:
                lm.BoostPackage = 5;
                Check();
                break;
            case BoostType.Stripes:
                lm.BoostStriped = 5;
                Check();
                break;
        }
    }

    /// <summary>Clears the before-level choice each time the level-start popup opens.</summary>
    public void InitBoost()
    {
        GameObject.Find(CheckPath)?.SetActive(false);
        GameObject.Find(CountPath)?.SetActive(true);
        var lm = Game.Level;
        if (lm != null)
        {
            // Resets all three choices, not just this icon's, so it must run before the player
            // picks any.
            lm.BoostColorfullBomb = 0;
            lm.BoostPackage = 0;
            lm.BoostStriped = 0;
        }
        check = false;
    }

    public void Check()
    {
        check = true;
        GameObject.Find(CheckPath)?.SetActive(true);
        GameObject.Find(CountPath)?.SetActive(false);
    }

    public void LockBoost()
    {
        GameObject.Find(LockPath)?.SetActive(true);
        GameObject.Find(IndicatorPath)?.SetActive(false);
    }

    public void UnLockBoost()
    {
        GameObject.Find(LockPath)?.SetActive(false);
        GameObject.Find(IndicatorPath)?.SetActive(true);
    }

    /// <summary>
    /// An icon without a lock object counts as unlocked.
    /// </summary>
    public bool IsLocked() => GameObject.Find(LockPath) is { ActiveSelf: true };

    /// <summary>The count shown on the icon; an unreadable label counts as empty.</summary>
    public int BoostCount() =>
        boostCount != null && int.TryParse(boostCount.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public void ShowPlus(bool show) => GameObject.Find(PlusPath)?.SetActive(show);

    public void OpenBoostShop(BoostType boost)
    {
        PlaySound(Game.Sounds?.click);
        // Without a shop in the scene, only the click is played.
        World.FindPath(ShopPath)?.GetComponent<BoostShop>()?.SetBoost(boost);
    }
}
