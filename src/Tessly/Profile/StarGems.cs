namespace Tessly;

/// <summary>
/// Gems earned by play, with no ad: each star a level gives for the first time. Kept small beside the prices
/// (a small boost pack costs 6 to 12 gems, a life 12), so a boost stays a choice: three or four levels won
/// well pay for one pack.
/// </summary>
public static class StarGems
{
    public const int PerNewStar = 1;

    /// <summary>What a level's stars rising from <paramref name="before"/> to <paramref name="after"/> pays.</summary>
    public static int For(int before, int after) => Math.Max(0, after - before) * PerNewStar;

    /// <summary>The gem shop's line on them, written from the amount above.</summary>
    public static string Explained => "Every star you win for the first time brings "
        + (PerNewStar == 1 ? "a gem." : PerNewStar.ToString(System.Globalization.CultureInfo.InvariantCulture) + " gems.");
}
