using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The boost shop popup: two packs of one boost for gems.</summary>
public sealed class BoostShop : GameComponent
{
    public UIImage? Icon { get; init; }

    public UIText? Description { get; init; }

    /// <summary>The boost on show.</summary>
    public BoostType Boost { get; private set; } = BoostType.None;

    /// <summary>Indexed by the boost's value.</summary>
    public IReadOnlyList<BoostProduct> Products { get; init; } = [];

    /// <summary>Opens the shop on a boost.</summary>
    public void Show(BoostType boost)
    {
        Boost = boost;
        // Opened from the level popup too: it must come in front of it.
        GameObject.SetAsLastSibling();
        GameObject.SetActive(true);
        var index = (int)boost;
        if ((uint)index >= (uint)Products.Count) return;
        var product = Products[index];
        if (Icon != null) Icon.Sprite = product.Icon;
        if (Description != null) Description.Text = product.Description;
        for (var i = 1; i <= 2; i++)
        {
            if (Game.Catalogue.BoostPack(boost, large: i == 2) is not { } pack) continue;
            SetLabel("Image/BuyBoost" + i + "/Count", "x" + pack.Count.ToString(CultureInfo.InvariantCulture));
            SetLabel("Image/BuyBoost" + i + "/Price", pack.Price.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Buys the small or large pack of the boost on show.</summary>
    public void Buy(bool large)
    {
        if (Game.Catalogue.BoostPack(Boost, large) is not { } pack) return;
        GameObject.GetComponent<PopupController>()?.BuyBoost(pack);
    }

    private void SetLabel(string path, string text)
    {
        var label = GameObject.Find(path)?.GetComponent<UIText>();
        if (label != null) label.Text = text;
    }
}
