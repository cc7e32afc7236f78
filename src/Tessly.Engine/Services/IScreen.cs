namespace Tessly.Engine;

/// <summary>The drawable area in pixels.</summary>
public interface IScreen
{
    /// <summary>Pixels across; follows the window as it is resized.</summary>
    int Width { get; }

    /// <summary>Pixels down; follows the window as it is resized.</summary>
    int Height { get; }
}
