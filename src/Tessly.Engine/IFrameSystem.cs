namespace Tessly.Engine;

/// <summary>A pass of the frame that works over many components (animation, physics, UI).</summary>
public interface IFrameSystem
{
    /// <summary>Does this pass's work for the current frame or fixed step.</summary>
    void Step(GameEngine engine);
}
