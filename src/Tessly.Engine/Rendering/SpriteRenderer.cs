namespace Tessly.Engine;

/// <summary>
/// Draws a sprite at its object's world transform. Drawn back to front by sorting layer, then order,
/// then depth (larger z further away), then creation order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public SortingLayer SortingLayer { get; set; } = SortingLayer.Default;

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    /// <summary>Whether it is drawn; the explosion pool also reads this as "in use".</summary>
    public bool Visible
    {
        get => Enabled;
        set => Enabled = value;
    }
}
