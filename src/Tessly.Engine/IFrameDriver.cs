namespace Tessly.Engine;

/// <summary>Runs before each frame (scripts use it to press, drag and check); false ends the run.</summary>
public interface IFrameDriver
{
    /// <summary>Feeds input or checks the game before the next frame; false when the run is over.</summary>
    bool BeforeFrame(GameEngine engine);
}
