using System.Numerics;

namespace Tessly.Engine;

/// <summary>
/// A picture by name. <see cref="Size"/> is its size in world units at scale 1 (and in reference pixels
/// when shown by a UI image); the backend finds the pixels by <see cref="Name"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 size, int pixelWidth = 0, int pixelHeight = 0)
    {
        Name = name;
        Size = size;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }

    public string Name { get; }

    public Vector2 Size { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public override string ToString() => Name;
}
