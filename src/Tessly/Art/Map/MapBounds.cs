using System.Numerics;

namespace Tessly;

/// <summary>A box in world units, from its lower-left to its upper-right corner.</summary>
public readonly record struct MapBounds(Vector2 Min, Vector2 Max);
