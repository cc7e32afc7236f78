namespace Tessly.Engine;

/// <summary>
/// Draws a sprite at its object's world transform. Drawn back to front by sorting layer, then order,
/// then depth (larger z further away), then creation order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture drawn; nothing is drawn without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the picture's colours; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The first sort key: layers draw back to front.</summary>
    public SortingLayer SortingLayer { get; set; } = SortingLayer.Default;

    /// <summary>The second sort key: a higher order draws in front within its layer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Whether it is drawn; the explosion pool also reads this as "in use".</summary>
    public bool Visible
    {
        get => Enabled;
        set => Enabled = value;
    }

    /// <summary>Joins the world's shown sprites.</summary>
    protected internal override void OnEnable() => World.ShowSprite(this);

    /// <summary>Leaves the world's shown sprites.</summary>
    protected internal override void OnDisable() => World.HideSprite(this);

    /// <summary>Leaves the world's shown sprites, if it was still among them.</summary>
    protected internal override void OnDestroy() => World.HideSprite(this);
}
