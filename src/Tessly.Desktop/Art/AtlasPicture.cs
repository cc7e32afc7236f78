namespace Tessly.Desktop;

/// <summary>
/// A picture to pack, as RGBA. Art repeats its edge pixels into the margin around it, so smaller levels
/// and smooth filtering never pull in a neighbour; a glyph keeps a clear margin, as the font draws it.
/// </summary>
internal sealed record AtlasPicture(int Width, int Height, byte[] Rgba, bool RepeatEdges);
