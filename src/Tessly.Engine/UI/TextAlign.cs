namespace Tessly.Engine;

/// <summary>Where a <see cref="UIText"/>'s lines sit across its rect.</summary>
public enum TextAlign
{
    /// <summary>Centred on the rect.</summary>
    Centre,

    /// <summary>Against the rect's left edge.</summary>
    Left,

    /// <summary>Against the rect's right edge.</summary>
    Right,
}
