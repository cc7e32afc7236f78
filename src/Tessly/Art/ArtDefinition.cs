namespace Tessly;

/// <summary>A generated picture: its name, its pixel size and its size in world units.</summary>
public sealed record ArtDefinition(string Name, int PixelWidth, int PixelHeight, float WorldWidth, float WorldHeight);
