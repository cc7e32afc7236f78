using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class BoostIcon
{
    public const string LockPath = "Lock";
    public const string IndicatorPath = "Indicator";
    public const string CheckPath = "Indicator/Image/Check";
    public const string CountPath = "Indicator/Image/Count";
    public const string PlusPath = "Indicator/Plus";

    // The placeholder icon sits on the camera and is never displayed.
    private bool IsPlaceholder => GameObject.Name == "Main Camera";

    protected internal override void OnEnable()
    {
        if (IsPlaceholder) return;
        if (Game.ShownLevel?.State == GameState.Map) GameObject.Find(CheckPath)?.SetActive(false);
    }

    private int shownStock = int.MinValue;
    private GameObject? plus;
    private bool plusLookedUp;

    protected internal override void Update()
    {
        if (IsPlaceholder || CountLabel == null) return;
        var stock = Engine.Prefs.GetInt(PrefKeys.Boost(Boost));
        // Rebuilt only when the stock moved, so a shown icon allocates nothing per frame.
        if (stock != shownStock || CountLabel.Text.Length == 0)
        {
            CountLabel.Text = stock.ToString(CultureInfo.InvariantCulture);
            shownStock = stock;
        }
        if (!IsChosen) ShowPlus(stock < 1);
    }

    /// <summary>The tap on the icon: the level's boost bar arms an in-play boost, marks a before-level one, or offers the shop.</summary>
    public void Activate() => Game.BoostTaps?.Tap(this);

    /// <summary>Clears the before-level choice each time the level-start popup opens.</summary>
    public void ClearChoice()
    {
        GameObject.Find(CheckPath)?.SetActive(false);
        GameObject.Find(CountPath)?.SetActive(true);
        Game.BoostTaps?.ClearChosen();
        IsChosen = false;
    }

    /// <summary>A before-level choice taken back: the icon shows its count again.</summary>
    public void Unchoose()
    {
        IsChosen = false;
        GameObject.Find(CheckPath)?.SetActive(false);
        GameObject.Find(CountPath)?.SetActive(true);
    }

    public void Choose()
    {
        IsChosen = true;
        GameObject.Find(CheckPath)?.SetActive(true);
        GameObject.Find(CountPath)?.SetActive(false);
    }

    public void Lock()
    {
        GameObject.Find(LockPath)?.SetActive(true);
        GameObject.Find(IndicatorPath)?.SetActive(false);
    }

    public void Unlock()
    {
        GameObject.Find(LockPath)?.SetActive(false);
        GameObject.Find(IndicatorPath)?.SetActive(true);
    }

    public bool IsLocked() => GameObject.Find(LockPath) is { ActiveSelf: true };

    /// <summary>The count shown on the icon (the stock its label was last written from); none shown yet counts as empty.</summary>
    public int ShownCount() => CountLabel == null || shownStock < 0 ? 0 : shownStock;

    public void ShowPlus(bool show)
    {
        // Looked up once: a path walk splits its text, and the plus is shown or hidden every frame.
        if (!plusLookedUp)
        {
            plus = GameObject.Find(PlusPath);
            plusLookedUp = true;
        }
        if (plus is { IsDestroyed: false } && plus.ActiveSelf != show) plus.SetActive(show);
    }
}
