namespace Tessly.Engine;

/// <summary>Keys the game reads. Escape is the device's back key.</summary>
public enum Key
{
    Space,
    W,
    L,
    U,
    Escape,
    F11,
}
