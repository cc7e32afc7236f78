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
            SetLabel("Image/BuyBoost" + i + "/Count", "x" + product.PackSizes[i - 1].ToString(CultureInfo.InvariantCulture));
            SetLabel("Image/BuyBoost" + i + "/Price", product.Prices[i - 1].ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Buys the pack shown on the pressed button, at the price shown on it.</summary>
    public void Buy(GameObject button)
    {
        var count = ReadNumber(button, "Count", trimX: true);
        var price = ReadNumber(button, "Price", trimX: false);
        // A damaged label must not sell anything for free.
        if (count < 1 || price < 0) return;
        GameObject.GetComponent<PopupController>()?.BuyBoost(Boost, price, count);
    }

    private void SetLabel(string path, string text)
    {
        var label = GameObject.Find(path)?.GetComponent<UIText>();
        if (label != null) label.Text = text;
    }

    private static int ReadNumber(GameObject button, string child, bool trimX)
    {
        var text = button.Find(child)?.GetComponent<UIText>()?.Text ?? "";
        if (trimX) text = text.Replace("x", "", StringComparison.Ordinal);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }
}
