/*
 * Carries a condition the scheduler first polls in a frame after the yield.
 */
namespace Tessly.Engine;

internal sealed class UntilWait : Wait
{
    public UntilWait(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
