using Tessly.Engine;

namespace Tessly;

/// <summary>One boost on offer in the boost shop: its picture, its text and two packs with their gem prices.</summary>
public sealed class BoostProduct
{
    public Sprite? icon;
    public string description = "";
    public int[] count = new int[2];
    public int[] GemPrices = new int[2];
}
