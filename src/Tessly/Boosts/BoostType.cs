namespace Tessly;

/// <summary>Boosts; <see cref="PrefKeys.Boost"/> gives each its stock key in the preference store.</summary>
public enum BoostType
{
    ExtraMoves = 0,
    Packages = 1,
    Stripes = 2,
    ExtraTime = 3,
    Bomb = 4,
    ColourBomb = 5,
    Hand = 6,
    RandomColour = 7,
    None = 8,
}
