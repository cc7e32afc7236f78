using Tessly.Engine;

namespace Tessly;

/// <summary>The warm colours of panels, buttons and labels.</summary>
public static class Palette
{
    public static readonly Color Backdrop = Color.FromBytes(58, 36, 48);
    public static readonly Color Shade = new(0.1f, 0.05f, 0.05f, 0.6f);
    public static readonly Color Panel = Color.FromBytes(255, 236, 210);
    public static readonly Color PanelEdge = Color.FromBytes(214, 122, 76);
    public static readonly Color Button = Color.FromBytes(236, 104, 72);
    public static readonly Color ButtonQuiet = Color.FromBytes(196, 150, 110);
    public static readonly Color MapButton = Color.FromBytes(255, 196, 120);
    public static readonly Color Ink = Color.FromBytes(92, 44, 36);
    public static readonly Color Light = Color.FromBytes(255, 248, 236);
    public static readonly Color Hud = Color.FromBytes(120, 60, 50);

    /// <summary>The warm gold of what the keys have chosen: it stands out from the cream panels and the dark backdrop.</summary>
    public static readonly Color KeyChoice = Color.FromBytes(255, 196, 64);
}
