using System.Numerics;

namespace Tessly.Engine;

/// <summary>The one source of random draws; seeded, so runs replay.</summary>
public interface IRandomSource
{
    /// <summary>Uniform integer in [min, max); min when max ≤ min.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>Uniform float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>Uniform point inside the unit circle.</summary>
    Vector2 InsideUnitCircle();
}
