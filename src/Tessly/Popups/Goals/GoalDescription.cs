using System.Collections.Immutable;
using System.Globalization;
using Tessly.Model;

namespace Tessly;

/// <summary>The one-line goal of a level under the goal icons.</summary>
public static class GoalDescription
{
    /// <summary>By goal: score ("Get" becomes "Get" and the first star's score), blocks, ingredients, pieces.</summary>
    public static readonly ImmutableArray<string> Texts =
    [
        "Get points",
        "Clear every block",
        "Bring the ingredients down",
        "Collect the pieces shown",
    ];

    public static string For(GoalKind goal, int firstStarScore) => goal switch
    {
        GoalKind.Score => Texts[0].Replace("Get", "Get " + firstStarScore.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
        GoalKind.Collect => Texts[3] + AndPoints(firstStarScore),
        GoalKind.Ingredient => Texts[2] + AndPoints(firstStarScore),
        GoalKind.Blocks => Texts[1] + AndPoints(firstStarScore),
        _ => "",
    };

    /// <summary>What every goal other than the score needs as well: the first star's score.</summary>
    public static string AndPoints(int firstStarScore) =>
        firstStarScore > 0 ? " and reach " + firstStarScore.ToString(CultureInfo.InvariantCulture) + " points" : "";
}
