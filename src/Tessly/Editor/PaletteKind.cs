using System.Collections.Immutable;
using Tessly.Model;

namespace Tessly;

/// <summary>One kind of cell the editor paints, by the name the dump gives it, and the cell it paints.</summary>
public sealed record PaletteKind(string Name, string Caption, CellDefinition Cell)
{
    /// <summary>Every kind of cell the level text knows, in the palette's order.</summary>
    public static readonly ImmutableArray<PaletteKind> All =
    [
        new("NONE", "Hole", new CellDefinition(CellKind.Hole, CellKind.Hole)),
        new("EMPTY", "Plain", CellDefinition.Plain),
        new("BLOCK", "Block", new CellDefinition(CellKind.Block, CellKind.Hole)),
        new("DOUBLEBLOCK", "Double block", new CellDefinition(CellKind.DoubleBlock, CellKind.Hole)),
        new("WIREBLOCK", "Cage", new CellDefinition(CellKind.Empty, CellKind.Cage)),
        new("SOLIDBLOCK", "Solid block", new CellDefinition(CellKind.Empty, CellKind.SolidBlock)),
        new("UNDESTROYABLE", "Undestroyable", new CellDefinition(CellKind.Empty, CellKind.Undestroyable)),
        new("THRIVING", "Slime", new CellDefinition(CellKind.Empty, CellKind.Thriving)),
    ];
}
