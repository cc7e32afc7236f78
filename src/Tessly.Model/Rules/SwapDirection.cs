namespace Tessly.Model;

/// <summary>Where a swapped piece goes, on the board (up is towards row 0).</summary>
public enum SwapDirection
{
    /// <summary>Towards column 0.</summary>
    Left,

    /// <summary>Towards the last column.</summary>
    Right,

    /// <summary>Towards row 0.</summary>
    Up,

    /// <summary>Towards the last row.</summary>
    Down,
}
