using System.Collections.Immutable;
using Tessly.Engine;

namespace Tessly;

/// <summary>One boost on offer in the boost shop: its picture, its text and two packs with their gem prices.</summary>
public sealed record BoostProduct(Sprite? Icon, string Description, ImmutableArray<int> PackSizes, ImmutableArray<int> Prices);
