namespace Tessly.Desktop;

/// <summary>One glyph of the font: its code point, where it sits against the pen, how far it moves the pen, its pixels.</summary>
internal readonly record struct AtlasGlyph(int Codepoint, int OffsetX, int OffsetY, int Advance, AtlasRect Rect);
