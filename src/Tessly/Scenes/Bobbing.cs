using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>Floats an element gently up and down around where it was placed and lets it breathe in size; under reduced motion it rests there.</summary>
public sealed class Bobbing : GameComponent
{
    /// <summary>Height of the swing above and below the resting place, in the parent's units.</summary>
    public float Amplitude { get; set; } = 14f;

    /// <summary>Seconds of game time for one full swing.</summary>
    public float Period { get; set; } = 3f;

    /// <summary>Where in its swing the element starts, 0..1, so neighbours do not move in step.</summary>
    public float Phase { get; set; }

    /// <summary>How far the size swells and shrinks, as a fraction of the resting size.</summary>
    public float Breath { get; set; } = 0.04f;

    private Vector3 home;
    private Vector3 restScale;
    private bool placed;

    protected internal override void Start() => Remember();

    protected internal override void Update()
    {
        Remember();
        if (Motion.ReducedMotion)
        {
            GameObject.LocalPosition = home;
            GameObject.LocalScale = restScale;
            return;
        }
        var angle = 2f * MathF.PI * (Time.Time / MathF.Max(0.1f, Period) + Phase);
        var (sin, cos) = MathF.SinCos(angle);
        GameObject.LocalPosition = home + new Vector3(0f, Amplitude * sin, 0f);
        // The swell leads the rise by a quarter swing, like something drawing breath.
        var swell = 1f + Breath * cos;
        GameObject.LocalScale = new Vector3(restScale.X * swell, restScale.Y * swell, restScale.Z);
    }

    private void Remember()
    {
        if (placed) return;
        placed = true;
        home = GameObject.LocalPosition;
        restScale = GameObject.LocalScale;
    }
}
