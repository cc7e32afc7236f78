using System.Collections.Immutable;
using Tessly.Model;

namespace Tessly.Checking;

/// <summary>The bot policies a check can play with, by the name the command line gives.</summary>
public static class BotPolicies
{
    /// <summary>How often the casual player plays the goal's best swap, in percent.</summary>
    public const int CasualFocusPercent = 67;

    /// <summary>Every name, the default first.</summary>
    public static readonly ImmutableArray<string> Names = ["goal", "random", "hint", "casual"];

    /// <summary>A fresh policy for one game; <paramref name="seed"/> seeds a policy that draws.</summary>
    public static IMovePolicy Make(string name, ulong seed) => name switch
    {
        "goal" => new GoalPolicy(),
        "random" => new RandomPolicy(seed),
        "hint" => new HintPolicy(),
        "casual" => new CasualPolicy(seed, CasualFocusPercent),
        _ => throw new ArgumentException($"no policy '{name}' (choose {string.Join(", ", Names)})", nameof(name)),
    };
}
