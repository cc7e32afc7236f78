using System.Collections.Immutable;

namespace Tessly.Model;

/// <summary>A boost's two packs: sizes and their gem prices.</summary>
public readonly record struct BoostPacks(int Small, int SmallPrice, int Large, int LargePrice);

/// <summary>
/// Every price, pack size and reward of the game, in one place; shop labels are written from it and never read back.
/// Gems earned by play stay small beside the prices (a small boost pack costs 6 to 12 gems, a life 12), so a
/// boost stays a choice: three or four levels won well pay for one pack.
/// </summary>
public sealed class Catalogue
{
    /// <summary>The game's own prices.</summary>
    public static Catalogue Standard { get; } = new();

    /// <summary>Gems for one life.</summary>
    public int LifePrice { get; init; } = 12;

    /// <summary>Gems for more moves or seconds on the offer to go on.</summary>
    public int GoOnPrice { get; init; } = 12;

    /// <summary>Gems for more play once the level's end was shown.</summary>
    public int PlayOnPrice { get; init; } = 12;

    /// <summary>Gems a watched video from the gem shop pays.</summary>
    public int VideoGems { get; init; } = 2;

    /// <summary>Lives a watched video from the life shop pays.</summary>
    public int VideoLives { get; init; } = 1;

    /// <summary>Gems each star a level gives for the first time pays.</summary>
    public int GemsPerNewStar { get; init; } = 1;

    /// <summary>Indexed by the boost's value; the extra limit is the cheap one.</summary>
    public ImmutableArray<BoostPacks> BoostPacks { get; init; } =
    [
        new(3, 6, 10, 15),  // ExtraMoves
        new(3, 10, 10, 25), // Packages
        new(3, 10, 10, 25), // Stripes
        new(3, 6, 10, 15),  // ExtraTime
        new(3, 10, 10, 25), // Bomb
        new(3, 12, 10, 30), // ColourBomb
        new(3, 10, 10, 25), // Hand
        new(3, 10, 10, 25), // RandomColour
    ];

    /// <summary>One life.</summary>
    public Product Life => new(ProductKind.Life, LifePrice);

    /// <summary>More moves or seconds on the offer to go on.</summary>
    public Product GoOn => new(ProductKind.GoOn, GoOnPrice);

    /// <summary>More play once the level's end was shown.</summary>
    public Product PlayOn => new(ProductKind.PlayOn, PlayOnPrice);

    /// <summary>The small (<paramref name="large"/> false) or large pack of a boost; null for a boost not sold.</summary>
    public Product? BoostPack(BoostType boost, bool large)
    {
        var index = (int)boost;
        if ((uint)index >= (uint)BoostPacks.Length) return null;
        var packs = BoostPacks[index];
        return large
            ? new Product(ProductKind.BoostPack, packs.LargePrice, boost, packs.Large)
            : new Product(ProductKind.BoostPack, packs.SmallPrice, boost, packs.Small);
    }

    /// <summary>What a level's stars rising from <paramref name="before"/> to <paramref name="after"/> pays.</summary>
    public int GemsForStars(int before, int after) => Math.Max(0, after - before) * GemsPerNewStar;
}
