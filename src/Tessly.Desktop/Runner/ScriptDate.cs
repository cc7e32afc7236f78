namespace Tessly.Desktop.Runner;

/// <summary>
/// The date of a scripted run: the start's, moved on by each frame's length, so lives refill with the game's
/// frames and two runs of one script dump the same countdown however fast they go.
/// </summary>
public sealed class ScriptDate(DateTimeOffset start) : TimeProvider
{
    private TimeSpan elapsed;

    public override DateTimeOffset GetUtcNow() => start + elapsed;

    public void Advance(float seconds) => elapsed += TimeSpan.FromSeconds(seconds);
}
