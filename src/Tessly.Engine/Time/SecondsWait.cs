/*
 * Carries a length in seconds; the deadline is counted from the yield, not from construction.
 */
namespace Tessly.Engine;

internal sealed class SecondsWait : Wait
{
    public SecondsWait(float seconds) => Duration = seconds;

    public float Duration { get; }
}
