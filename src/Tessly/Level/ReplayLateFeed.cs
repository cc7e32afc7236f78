using Tessly.Engine;

namespace Tessly;

/// <summary>The part of a replay's actions that the game played took at the end of a frame's animation pass.</summary>
internal sealed class ReplayLateFeed : IFrameSystem
{
    public FramePhase Phase => FramePhase.Animation;

    // A pause was taken where the pause popup's closing animation ended.
    public IReadOnlyList<Type> RunsAfter => [typeof(AnimationSystem)];

    public void Step(GameEngine engine)
    {
        if (engine.Game is TesslyGame game) game.Level?.ReplayDriver.FeedLate();
    }
}
