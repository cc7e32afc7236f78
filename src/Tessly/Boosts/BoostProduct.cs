using Tessly.Engine;

namespace Tessly;

/// <summary>One boost on offer in the boost shop: its picture and its text; its packs are the catalogue's.</summary>
public sealed record BoostProduct(Sprite? Icon, string Description);
