namespace Tessly.Model;

/// <summary>A special effect that went off.</summary>
public enum EffectKind
{
    /// <summary>A striped piece cleared its row.</summary>
    RowBeam,

    /// <summary>A striped piece cleared its column.</summary>
    ColumnBeam,

    /// <summary>A package blasted the 3 × 3 block around it.</summary>
    Blast,

    /// <summary>Two packages cleared the 5 × 5 area around the partner.</summary>
    PackagePair,

    /// <summary>A colour bomb cleared every piece of a colour.</summary>
    ColourClear,

    /// <summary>A colour bomb turned every piece of a colour into striped pieces or packages.</summary>
    ColourConversion,

    /// <summary>A striped piece and a package turned the block around the package into stripes.</summary>
    StripeBlock,

    /// <summary>Two colour bombs swept one column.</summary>
    ColumnSweep,
}
