using Tessly.Engine;

namespace Tessly;

/// <summary>One cell of the board: its kind, its piece and the stack of its block and obstacle objects.</summary>
public sealed partial class Square : GameComponent
{
    /// <summary>The piece on the cell, or null.</summary>
    public Item? item;
    public int row;
    public int col;
    public SquareTypes type = SquareTypes.EMPTY;

    /// <summary>Block layers and the obstacle, in the order added; the last is the top one.</summary>
    public readonly List<GameObject> block = new();

    private LevelManager LM => Game.Level!;

    public bool IsNone() => type == SquareTypes.NONE;

    public bool CanGoInto() =>
        type is not (SquareTypes.NONE or SquareTypes.SOLIDBLOCK or SquareTypes.UNDESTROYABLE or SquareTypes.THRIVING);

    public bool CanGoOut() => type != SquareTypes.WIREBLOCK;

    public bool IsHaveDestroybleObstacle() => type is SquareTypes.SOLIDBLOCK or SquareTypes.THRIVING;

    /// <summary>True when this cell or one above it in its column is solid, undestroyable or thriving.</summary>
    public bool IsHaveSolidAbove()
    {
        var lm = LM;
        for (var r = row; r >= 0; r--)
        {
            var s = lm.GetSquare(col, r, false);
            if (s != null && s.type is SquareTypes.SOLIDBLOCK or SquareTypes.UNDESTROYABLE or SquareTypes.THRIVING) return true;
        }
        return false;
    }

    public Square? GetNeighborLeft(bool safe = false) => col == 0 && !safe ? null : LM.GetSquare(col - 1, row, safe);

    public Square? GetNeighborRight(bool safe = false) => LM.GetSquare(col + 1, row, safe);

    public Square? GetNeighborTop(bool safe = false) => row == 0 && !safe ? null : LM.GetSquare(col, row - 1, safe);

    public Square? GetNeighborBottom(bool safe = false) => LM.GetSquare(col, row + 1, safe);

    /// <summary>The existing side neighbours in the order bottom, top, left, right.</summary>
    public List<Square> GetAllNeghbors()
    {
        var list = new List<Square>(4);
        var b = GetNeighborBottom();
        if (b != null) list.Add(b);
        var t = GetNeighborTop();
        if (t != null) list.Add(t);
        var l = GetNeighborLeft();
        if (l != null) list.Add(l);
        var r = GetNeighborRight();
        if (r != null) list.Add(r);
        return list;
    }

    public override string ToString() => $"Square({col},{row},{type})";
}
