/*
 * Builds the board's frame out of small sprite objects, each a child of the cell it belongs to.
 * Draw walks the four sides, then the inner cells, and lets Set choose the pieces for each cell;
 * CutCorners then adds the corners that Set does not make for solid cells on the border. Solid
 * border cells carry the outer frame, whereas the straight line between a hole and a solid
 * neighbour belongs to the hole. Row 0 is the top, and rotations are in degrees, turning
 * counterclockwise.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>The frame around the board and every hole in it, drawn just outside the cells so it never covers a piece.</summary>
public static class BoardOutline
{
    private const float Edge = ArtNames.OutlineInsetEdge;
    private const float Hole = ArtNames.OutlineInsetHole;

    public static void Draw(BoardView board, CellTemplates templates)
    {
        int columns = board.Columns, rows = board.Rows;
        // The rotation tells Set which side is being walked: 0 left, 90 bottom, 180 right, 270
        // top. A corner cell lies on two of these walks.
        for (var r = 0; r < rows; r++) Set(board, templates, 0, r, 0);
        for (var c = 0; c < columns; c++) Set(board, templates, c, rows - 1, 90);
        for (var r = rows - 1; r >= 0; r--) Set(board, templates, columns - 1, r, 180);
        for (var c = columns - 1; c >= 0; c--) Set(board, templates, c, 0, 270);
        // Inner cells pass 0 only to fill the parameter, as Set reads the rotation just for solid
        // border cells. A board with fewer than three rows or columns has no inner cells.
        for (var r = 1; r < rows - 1; r++)
        {
            for (var c = 1; c < columns - 1; c++) Set(board, templates, c, r, 0);
        }
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (c == 0 || r == 0 || c == columns - 1 || r == rows - 1) CutCorners(board, templates, c, r);
            }
        }
    }

    // An edge cell beside a cut corner of the board (a hole on the edge) turns the frame round that corner too;
    // beyond the board counts as open here. The board's own four corners are already drawn by the edge passes.
    private static void CutCorners(BoardView board, CellTemplates templates, int column, int row)
    {
        // Example: on a wide board with a hole at column 1, row 0, the cell at column 2, row 0 has
        // its left side, its top and the diagonal between them open, so it gets a corner turned
        // 180 besides its straight top edge.
        var cell = board.CellAt(column, row);
        if (cell == null || IsHole(cell)) return;
        bool Open(int c, int r) => c < 0 || r < 0 || c >= board.Columns || r >= board.Rows || IsHole(board.CellAt(c, r));
        bool BoardCorner(int c, int r) => (c < 0 || c >= board.Columns) && (r < 0 || r >= board.Rows);
        foreach (var (dc, dr, rotation) in new (int, int, float)[] { (-1, -1, 180), (1, -1, 90), (-1, 1, 270), (1, 1, 0) })
        {
            if (BoardCorner(column + dc, row + dr)) continue;
            if (Open(column + dc, row + dr) && Open(column, row + dr) && Open(column + dc, row)) MakeCorner(Create(cell, templates), templates, rotation);
        }
    }

    /// <summary>
    /// Starts every piece as a straight line at the cell's centre; callers then move it, turn it or
    /// change its picture. Being a child of the cell, it takes positions relative to that cell.
    /// </summary>
    private static GameObject Create(CellView cell, CellTemplates templates)
    {
        var outline = cell.World.CreateObject("outline", cell.GameObject);
        outline.LocalPosition = Vector3.Zero;
        var renderer = outline.AddComponent<SpriteRenderer>();
        renderer.Sprite = templates.OutlineStraight;
        renderer.SortingOrder = 1;
        return outline;
    }

    /// <summary>
    /// A missing view, a view without a cell and a real hole all count as open.
    /// </summary>
    private static bool IsHole(CellView? cell) => cell?.Cell == null || cell.Cell.IsHole;

    private static void Set(BoardView board, CellTemplates templates, int column, int row, float rotation)
    {
        var cell = board.Clamped(column, row);
        if (cell == null) return;
        bool Solid(int c, int r) => !IsHole(board.Clamped(c, r));
        int columns = board.Columns, rows = board.Rows;

        if (!IsHole(cell))
        {
            if (column == 0 || row == 0 || column == columns - 1 || row == rows - 1)
            {
                var edge = Create(cell, templates);
                edge.LocalRotation = rotation;
                // Pushes the line from the cell's centre towards the side being walked; the
                // default arm serves rotation 0, the left side.
                edge.LocalPosition = rotation switch
                {
                    90 => new Vector3(0f, -Edge, 0f),
                    180 => new Vector3(Edge, 0f, 0f),
                    270 => new Vector3(0f, Edge, 0f),
                    _ => new Vector3(-Edge, 0f, 0f),
                };
                // On a board corner the straight piece just made is turned into the corner, which
                // also drops its offset.
                if (column == 0 && row == 0) MakeCorner(edge, templates, 180);
                if (column == columns - 1 && row == 0) MakeCorner(edge, templates, 90);
                if (column == 0 && row == rows - 1) MakeCorner(edge, templates, -90);
                if (column == columns - 1 && row == rows - 1) MakeCorner(edge, templates, 0);
            }
            else
            {
                // An outward corner needs both sides and the diagonal between them open. With
                // holes to the left, above and at the upper left, the corner is turned 180, as at
                // the board's own top left. A cell with holes all round gets four.
                if (!Solid(column - 1, row - 1) && !Solid(column, row - 1) && !Solid(column - 1, row)) MakeCorner(Create(cell, templates), templates, 180);
                if (!Solid(column + 1, row - 1) && !Solid(column, row - 1) && !Solid(column + 1, row)) MakeCorner(Create(cell, templates), templates, 90);
                if (!Solid(column - 1, row + 1) && !Solid(column, row + 1) && !Solid(column - 1, row)) MakeCorner(Create(cell, templates), templates, 270);
                if (!Solid(column + 1, row + 1) && !Solid(column, row + 1) && !Solid(column + 1, row)) MakeCorner(Create(cell, templates), templates, 0);
            }
            return;
        }

        bool left = Solid(column - 1, row), right = Solid(column + 1, row), top = Solid(column, row - 1), bottom = Solid(column, row + 1);
        var corners = 0;
        // Two solid sides that meet give an inward corner covering both. Solid left, top and right
        // give two corners, and four solid sides give four.
        if (left && top) InnerCorner(cell, templates, 0, ref corners);
        if (right && bottom) InnerCorner(cell, templates, 180, ref corners);
        if (right && top) InnerCorner(cell, templates, 270, ref corners);
        if (left && bottom) InnerCorner(cell, templates, 90, ref corners);
        // No side is lost by stopping here: once two solid sides meet, any third one also meets
        // one of them and has its corner. Straight lines are therefore left for a single solid
        // side or two opposite ones.
        if (corners > 0) return;
        if (top) Straight(cell, templates, 0f, Hole, 90);
        if (bottom) Straight(cell, templates, 0f, -Hole, 90);
        if (left) Straight(cell, templates, -Hole, 0f, 0);
        if (right) Straight(cell, templates, Hole, 0f, 0);
    }

    // A corner is centred on its cell: its picture puts the band just outside the cell's two sides.
    private static void MakeCorner(GameObject piece, CellTemplates templates, float rotation)
    {
        piece.GetComponent<SpriteRenderer>()!.Sprite = templates.OutlineOuter;
        piece.LocalRotation = rotation;
        piece.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Stays at the cell's centre, where Create put it; unturned, the picture fits solid cells to
    /// the left and above.
    /// </summary>
    private static void InnerCorner(CellView cell, CellTemplates templates, float rotation, ref int corners)
    {
        var piece = Create(cell, templates);
        piece.GetComponent<SpriteRenderer>()!.Sprite = templates.OutlineInner;
        piece.LocalRotation = rotation;
        corners++;
    }

    private static void Straight(CellView cell, CellTemplates templates, float x, float y, float rotation)
    {
        var piece = Create(cell, templates);
        piece.LocalPosition = new Vector3(x, y, 0f);
        piece.LocalRotation = rotation;
    }
}
