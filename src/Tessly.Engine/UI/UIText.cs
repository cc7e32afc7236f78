namespace Tessly.Engine;

/// <summary>A text label with a colour and an optional outline, in the game's bundled font.</summary>
public sealed class UIText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Glyph height in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Extra scale on top of the font size (the time label is drawn smaller).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Lines wrap at the rect's width when set.</summary>
    public bool Wrap { get; set; }

    public UIRect Rect => UIGeometry.RectOf(GameObject);

    protected internal override void Awake() => UIGeometry.RectOf(GameObject);
}
