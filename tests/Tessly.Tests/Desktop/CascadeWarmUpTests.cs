using Tessly.Desktop.Runner;

namespace Tessly.Tests.Desktop;

/// <summary>The warm-up gives up quietly when the game's flow changes under it, so a test must see that it still plays.</summary>
public sealed class CascadeWarmUpTests
{
    [Fact]
    public void ItPlaysEverySpecialPairAndAPlainSwapToRest()
    {
        Assert.Equal(5, CascadeWarmUp.Play());
    }
}
