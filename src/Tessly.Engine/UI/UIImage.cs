namespace Tessly.Engine;

/// <summary>A sprite or a flat colour filling its rect; can be drawn filled to a fraction.</summary>
public sealed class UIImage : Component
{
    /// <summary>The picture stretched over the rect; a flat colour panel without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tints the picture, or is the panel's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Shows only part of the image, as <see cref="FillAmount"/> says.</summary>
    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>0..1, used when <see cref="Fill"/> is not None.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Corner radius in reference pixels for flat-colour panels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// Above 0, the sprite is drawn in nine slices: its four quarters as corners of this many reference
    /// pixels (fewer on a rect too small for them), its middle row and column stretched between them, so an
    /// outline keeps its width and its round corners on any rect. 0 stretches the whole sprite.
    /// </summary>
    public float SliceBorder { get; set; }

    /// <summary>Blocks the pointer from reaching the board beneath.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Keeps the sprite's aspect inside the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The area the image fills.</summary>
    public UIRect Rect => UIGeometry.RectOf(GameObject);

    /// <summary>Gives the object a rect to fill.</summary>
    protected internal override void Awake() => UIGeometry.RectOf(GameObject);
}
