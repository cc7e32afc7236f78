namespace Tessly.Model;

/// <summary>What a purchase gives.</summary>
public enum ProductKind
{
    /// <summary>One life, never above the cap.</summary>
    Life,
    /// <summary>A boost's stock set to the pack size.</summary>
    BoostPack,
    /// <summary>More moves or seconds in place of a used-up limit.</summary>
    GoOn,
    /// <summary>More play after the level's end was shown.</summary>
    PlayOn,
}

/// <summary>One thing on sale at one gem price.</summary>
public readonly record struct Product(ProductKind Kind, int Price, BoostType Boost = BoostType.None, int Count = 1);
