namespace Tessly.Desktop.Runner;

/// <summary>Where a swap drags its piece; up is towards row 0.</summary>
public enum SwapDirection
{
    Left,
    Right,
    Up,
    Down,
}
