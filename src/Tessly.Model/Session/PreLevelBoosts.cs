namespace Tessly.Model;

/// <summary>Boosts chosen before the level: each deals that many special pieces onto random plain pieces of the first fill.</summary>
/// <param name="Packages">Packages to deal.</param>
/// <param name="Stripes">Striped pieces to deal (random direction each).</param>
/// <param name="ColourBombs">Colour bombs to deal.</param>
public readonly record struct PreLevelBoosts(int Packages, int Stripes, int ColourBombs);
