using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// Brings the profile's lives back with the date, every frame and whatever shows; the time the game was closed
/// is counted from the exit date when a profile first comes.
/// </summary>
internal sealed class LivesRefillSystem : IFrameSystem
{
    private PlayerProfile? counted;
    private DateTime countedTo;
    private bool sawFull;

    public FramePhase Phase => FramePhase.Animation;

    // It reads only the date and the profile, so where it steps in the pass does not matter.
    public IReadOnlyList<Type> RunsAfter => [];

    public void Step(GameEngine engine)
    {
        if (engine.Game is not TesslyGame { Profile: { IsDestroyed: false } profile }) return;
        var now = engine.LocalNow;
        var clock = profile.LivesClock;
        LivesRefill next;
        if (profile != counted)
        {
            counted = profile;
            var closed = profile.ExitDate != DateText.Zero && DateText.TryParse(profile.ExitDate, out var exit) ? exit : (DateTime?)null;
            next = clock.Resume(profile.Lives, closed, now);
        }
        else if (profile.Lives >= clock.MaxLives)
        {
            sawFull = true;
            countedTo = now;
            return;
        }
        // Full lives owe nothing: a life spent since counts from now, whatever time went by unseen.
        else if (sawFull) next = new LivesRefill(profile.Lives, clock.Period);
        else next = clock.Advance(new LivesRefill(profile.Lives, profile.LifeCountdown), countedTo, now);
        sawFull = next.Lives >= clock.MaxLives;
        countedTo = now;
        profile.LifeCountdown = next.Countdown;
        if (next.Lives > profile.Lives) profile.AddLife(next.Lives - profile.Lives);
    }
}
