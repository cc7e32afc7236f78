using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>Fills in the price of the life shop popup "LiveShop" each time it is shown.</summary>
public sealed class LifeShop : GameComponent
{
    public const string PriceLabelPath = "Image/BuyLife/Price";

    public int Price { get; set; } = 12;

    protected internal override void OnEnable()
    {
        var label = GameObject.Find(PriceLabelPath)?.GetComponent<UIText>();
        if (label != null) label.Text = Price.ToString(CultureInfo.InvariantCulture);
    }
}
