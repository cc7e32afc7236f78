using System.Numerics;

namespace Tessly.Engine;

/// <summary>The rectangle of a UI element, centred on its object, in reference pixels before scale.</summary>
public sealed class UIRect : Component
{
    /// <summary>Width and height in reference pixels, before the objects' scale.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The element's canvas rectangle: centre and half extents after the hierarchy's scale.</summary>
    public (Vector2 Centre, Vector2 Half) CanvasBounds()
    {
        var canvas = UIGeometry.CanvasOf(GameObject);
        var p = GameObject.Position - (canvas?.GameObject.Position ?? Vector3.Zero);
        var s = GameObject.LossyScale;
        var cs = canvas?.GameObject.LossyScale ?? Vector3.One;
        var half = new Vector2(Size.X * MathF.Abs(s.X / cs.X), Size.Y * MathF.Abs(s.Y / cs.Y)) / 2f;
        return (new Vector2(p.X / cs.X, p.Y / cs.Y), half);
    }

    /// <summary>The canvas point lies inside or on the edge of the rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var (c, h) = CanvasBounds();
        return MathF.Abs(canvasPoint.X - c.X) <= h.X && MathF.Abs(canvasPoint.Y - c.Y) <= h.Y;
    }
}
