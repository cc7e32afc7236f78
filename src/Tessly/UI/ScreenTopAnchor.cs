using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Keeps a screen-canvas element a fixed distance below the top edge of the window, which sits higher
/// than the reference height on windows taller than the reference shape.
/// </summary>
public sealed class ScreenTopAnchor : GameComponent
{
    /// <summary>Distance from the top edge to the element's centre, in reference pixels.</summary>
    public float Margin { get; set; } = 80f;

    protected internal override void OnEnable() => Place();

    protected internal override void Update() => Place();

    /// <summary>Puts the element at its distance below the window's top edge now.</summary>
    public void Place()
    {
        var top = UICanvas.VisibleSize(Engine.Screen).Y / 2f;
        var here = GameObject.LocalPosition;
        var y = top - Margin;
        if (here.Y != y) GameObject.LocalPosition = new Vector3(here.X, y, here.Z);
    }
}
