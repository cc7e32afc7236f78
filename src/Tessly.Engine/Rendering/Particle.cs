using System.Numerics;

namespace Tessly.Engine;

/// <summary>One spark of a <see cref="ParticleEffect"/>; a value, so a burst allocates no object per spark.</summary>
public struct Particle
{
    /// <summary>Where the spark is in the world; it starts at the effect's object.</summary>
    public Vector2 Position { get; set; }

    /// <summary>World units a second; the effect's gravity bends it downwards every frame.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Seconds since the spark was emitted.</summary>
    public float Age { get; set; }

    /// <summary>Seconds the spark lives; it is removed once <see cref="Age"/> reaches this.</summary>
    public float Lifetime { get; set; }
}
