namespace Tessly.Engine;

/// <summary>A text label with a colour and an optional outline, in the game's bundled font.</summary>
public sealed class UIText : Component
{
    /// <summary>The words shown; line breaks start new lines.</summary>
    public string Text { get; set; } = "";

    /// <summary>Glyph height in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>The glyphs' colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The outline's colour, when <see cref="OutlineWidth"/> is above 0.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Where the lines sit across the rect.</summary>
    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>Extra scale on top of the font size (the time label is drawn smaller).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Lines wrap at the rect's width when set.</summary>
    public bool Wrap { get; set; }

    /// <summary>The area the text is placed and wrapped in.</summary>
    public UIRect Rect => UIGeometry.RectOf(GameObject);

    /// <summary>Gives the object a rect to place the text in.</summary>
    protected internal override void Awake() => UIGeometry.RectOf(GameObject);
}
