namespace Tessly.Engine;

/// <summary>A screen of a set size, for headless runs.</summary>
public sealed class FixedScreen : IScreen
{
    /// <summary>A screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public FixedScreen(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <inheritdoc/>
    /// <remarks>Settable, so tests can resize the screen between frames.</remarks>
    public int Width { get; set; }

    /// <inheritdoc/>
    /// <remarks>Settable, so tests can resize the screen between frames.</remarks>
    public int Height { get; set; }
}
