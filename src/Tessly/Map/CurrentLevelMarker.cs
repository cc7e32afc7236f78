using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The ring of light behind the level to play next: it sits on that level's badge and breathes, so a player
/// opening the map sees at once where to go. Under reduced motion it glows still.
/// </summary>
public sealed class CurrentLevelMarker : GameComponent
{
    /// <summary>Seconds of one breath.</summary>
    public const float PulseSeconds = 1.4f;

    public float BaseScale { get; set; } = 1f;

    /// <summary>The level marked; null while none is open.</summary>
    public int? Level { get; private set; }

    /// <summary>Puts the ring on a level's badge.</summary>
    public void MarkLevel(LevelButton level)
    {
        Level = level.Number;
        var p = level.GameObject.Position;
        GameObject.Position = new Vector3(p.X, p.Y, p.Z + 0.05f);
    }

    protected internal override void Update()
    {
        // Unscaled: the map is never paused, and the breath should not stop with a popup.
        var t = Time.UnscaledTime / PulseSeconds;
        var s = Motion.ReducedMotion ? BaseScale : BaseScale * (1f + 0.18f * MathF.Sin(t * MathF.PI * 2f));
        GameObject.LocalScale = new Vector3(s, s, 1f);
    }
}
