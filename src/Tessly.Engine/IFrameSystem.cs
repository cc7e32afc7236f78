namespace Tessly.Engine;

/// <summary>A pass of the frame that works over many components (animation, physics, UI).</summary>
public interface IFrameSystem
{
    /// <summary>The part of the frame this pass runs in.</summary>
    FramePhase Phase { get; }

    /// <summary>
    /// The passes of the same phase, by type, that must have stepped before this one; each must be registered
    /// by the time this one is. Read once, at registration.
    /// </summary>
    IReadOnlyList<Type> RunsAfter { get; }

    /// <summary>Does this pass's work for the current frame or fixed step.</summary>
    void Step(GameEngine engine);
}
