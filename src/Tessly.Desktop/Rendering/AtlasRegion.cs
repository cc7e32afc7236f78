using Raylib_cs;

namespace Tessly.Desktop;

/// <summary>A picture on the GPU: the atlas texture it sits on and its rectangle there, in pixels.</summary>
internal readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source);
