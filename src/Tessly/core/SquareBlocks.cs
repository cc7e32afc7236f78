namespace Tessly;

/// <summary>One cell as the level file gives it: its block and its obstacle.</summary>
public sealed class SquareBlocks
{
    public SquareTypes block;
    public SquareTypes obstacle;
}
