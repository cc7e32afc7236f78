namespace Tessly.Tests.Shared;

/// <summary>
/// How many cases a property test draws: its own count in the suite, or <c>CsCheck_Iter</c> when that is set,
/// so a longer run of the same properties is one environment variable away.
/// </summary>
internal static class PropertyRuns
{
    public const string Category = "Properties";

    public static long Iterations(long inSuite) =>
        long.TryParse(Environment.GetEnvironmentVariable("CsCheck_Iter"), out var asked) && asked > 0 ? asked : inSuite;
}
