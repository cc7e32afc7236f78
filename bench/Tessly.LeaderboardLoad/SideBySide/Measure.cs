namespace Tessly.LeaderboardLoad;

/// <summary>One load of one workload: requests a second and the latency at the median and the 99th percentile.</summary>
public sealed record Measure(double PerSecond, double P50Ms, double P99Ms, long Refused)
{
    public override string ToString() =>
        FormattableString.Invariant($"{PerSecond:0} /s, {P50Ms:0.00} / {P99Ms:0.00}") + (Refused > 0 ? FormattableString.Invariant($" ({Refused} failed)") : "");
}
