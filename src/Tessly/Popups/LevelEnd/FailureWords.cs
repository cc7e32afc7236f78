using Tessly.Model;

namespace Tessly;

/// <summary>The words of the failure banner, chosen by how near the goal the level came.</summary>
public static class FailureWords
{
    /// <summary>Progress from which the goal counts as nearly met.</summary>
    public const float Close = 0.8f;

    /// <summary>Progress from which the goal counts as half met.</summary>
    public const float Halfway = 0.5f;

    /// <summary>The banner's words for a level that ran out at this progress towards its goal (0 to 1).</summary>
    public static string For(float progress, LimitKind limit)
    {
        if (progress >= Close) return "So close!";
        if (progress >= Halfway) return "Halfway there!";
        return limit == LimitKind.Seconds ? "Out of time!" : "Out of moves!";
    }
}
