namespace Tessly.Model;

/// <summary>The special pair a swap set off, if any.</summary>
public enum SpecialPair
{
    /// <summary>No pair: an ordinary swap.</summary>
    None,

    /// <summary>A colour bomb with a plain piece: that colour is cleared.</summary>
    ColourBombAndPlain,

    /// <summary>A colour bomb with a striped piece: that colour turns striped.</summary>
    ColourBombAndStriped,

    /// <summary>A colour bomb with a package: that colour turns into packages.</summary>
    ColourBombAndPackage,

    /// <summary>Two colour bombs: every column is swept outwards from the swap's.</summary>
    TwoColourBombs,

    /// <summary>Two striped pieces: a row and a column.</summary>
    TwoStriped,

    /// <summary>A striped piece and a package: the block around the package turns into stripes and goes off.</summary>
    StripedAndPackage,

    /// <summary>Two packages: a 5 × 5 area.</summary>
    TwoPackages,
}
