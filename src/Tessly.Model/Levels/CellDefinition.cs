namespace Tessly.Model;

/// <summary>One cell as the level file gives it: its block (hole, empty, block or double block) and its obstacle.</summary>
/// <param name="Block">The first digit of the cell token.</param>
/// <param name="Obstacle">The second digit: a cage, solid, undestroyable or thriving block, or <see cref="CellKind.Hole"/> for none.</param>
public readonly record struct CellDefinition(CellKind Block, CellKind Obstacle)
{
    /// <summary>A plain cell with nothing on it.</summary>
    public static CellDefinition Plain => new(CellKind.Empty, CellKind.Hole);
}
