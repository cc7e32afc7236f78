namespace Tessly.Engine;

/// <summary>Runs before each frame (scripts use it to press, drag and check); false ends the run.</summary>
public interface IFrameDriver
{
    bool BeforeFrame(GameEngine engine);
}
