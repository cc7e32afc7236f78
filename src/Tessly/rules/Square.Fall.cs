namespace Tessly;

public sealed partial class Square
{
    /// <summary>Moves this cell's piece one cell down, across any run of holes, when that cell is free to take it.</summary>
    public void FallOut()
    {
        var piece = item;
        if (piece == null) return;
        var below = GetNeighborBottom();
        if (below == null) return;
        if (below.IsNone())
        {
            var lm = LM;
            Square? next = null;
            for (var r = below.row + 1; r < lm.maxRows; r++)
            {
                var s = lm.GetSquare(col, r);
                if (s != null && !s.IsNone())
                {
                    next = s;
                    break;
                }
            }
            if (next == null) return;
            below = next;
        }
        if (!below.CanGoInto() || below.item != null) return;
        piece.CheckNeedToFall(below);
    }
}
