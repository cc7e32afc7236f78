namespace Tessly.Engine;

/// <summary>How a <see cref="UIImage"/> shows only <see cref="UIImage.FillAmount"/> of itself (progress bars).</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,

    /// <summary>Filled from the left edge.</summary>
    Horizontal,

    /// <summary>Filled from the bottom edge.</summary>
    Vertical,

    /// <summary>Drawn as filled from the bottom edge, like <see cref="Vertical"/>.</summary>
    Radial,
}
