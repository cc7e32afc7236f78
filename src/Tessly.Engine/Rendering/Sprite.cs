using System.Numerics;

namespace Tessly.Engine;

/// <summary>
/// A picture by name. <see cref="Size"/> is its size in world units at scale 1 (and in reference pixels
/// when shown by a UI image); the backend finds the pixels by <see cref="Name"/>.
/// </summary>
public sealed class Sprite
{
    /// <summary>A picture named <paramref name="name"/>; the pixel size is what it was painted at, zero when unknown.</summary>
    public Sprite(string name, Vector2 size, int pixelWidth = 0, int pixelHeight = 0)
    {
        Name = name;
        Size = size;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }

    /// <summary>The name the backend looks its pixels up by.</summary>
    public string Name { get; }

    /// <summary>Width and height in world units at scale 1.</summary>
    public Vector2 Size { get; }

    /// <summary>Pixels across in the painted picture; zero when unknown.</summary>
    public int PixelWidth { get; }

    /// <summary>Pixels down in the painted picture; zero when unknown.</summary>
    public int PixelHeight { get; }

    /// <summary>The <see cref="Name"/>, for messages.</summary>
    public override string ToString() => Name;
}
