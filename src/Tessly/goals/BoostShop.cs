using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>The boost shop popup: two packs of one boost for gems.</summary>
public sealed class BoostShop : GameComponent
{
    public UIImage? icon;
    public UIText? description;
    public BoostType boostType = BoostType.None;

    /// <summary>Indexed by the boost's value.</summary>
    public List<BoostProduct> boostProducts = new();

    public void SetBoost(BoostType boost)
    {
        boostType = boost;
        GameObject.SetActive(true);
        var index = (int)boost;
        if ((uint)index >= (uint)boostProducts.Count) return;
        var product = boostProducts[index];
        if (icon != null) icon.Sprite = product.icon;
        if (description != null) description.Text = product.description;
        for (var i = 1; i <= 2; i++)
        {
            SetLabel("Image/BuyBoost" + i + "/Count", "x" + product.count[i - 1].ToString(CultureInfo.InvariantCulture));
            SetLabel("Image/BuyBoost" + i + "/Price", product.GemPrices[i - 1].ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Buys the pack shown on the pressed button, at the price shown on it.</summary>
    public void BuyBoost(GameObject button)
    {
        var count = ReadNumber(button, "Count", trimX: true);
        var price = ReadNumber(button, "Price", trimX: false);
        // A damaged label must not sell anything for free.
        if (count < 1 || price < 0) return;
        GameObject.GetComponent<PopupController>()?.BuyBoost(boostType, price, count);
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
