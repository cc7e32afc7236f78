namespace Tessly.Engine;

/// <summary>A pass of the frame that works over many components (animation, physics, UI).</summary>
public interface IFrameSystem
{
    void Step(GameEngine engine);
}
