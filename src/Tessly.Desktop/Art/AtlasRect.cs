namespace Tessly.Desktop;

/// <summary>A picture's pixels in the atlas: its page and its rectangle there, margin excluded.</summary>
internal readonly record struct AtlasRect(int Page, int X, int Y, int Width, int Height);
