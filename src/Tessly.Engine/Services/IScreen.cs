namespace Tessly.Engine;

/// <summary>The drawable area in pixels.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }
}
