using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The board's views: one cell view per model cell and one piece view per model piece on the board, under the
/// board object. It builds and looks views up; the director decides when they change.
/// </summary>
public sealed class BoardView : GameComponent
{
    /// <summary>Scale of the board on screen.</summary>
    public const float FieldScale = 0.68f;

    public const float CellWidth = MoveTimings.CellDistance;
    public const float CellHeight = MoveTimings.CellDistance;

    /// <summary>How far above its cell a new piece of the refill starts its fall, in world units.</summary>
    public const float RefillHeight = MoveTimings.RefillDrop;

    private readonly Dictionary<Piece, PieceView> pieces = new();
    private CellView?[] cells = [];

    public CellTemplates? Templates { get; set; }

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <summary>Every piece view on the board now.</summary>
    public IReadOnlyCollection<PieceView> Pieces => pieces.Values;

    /// <summary>The local position of cell (column, row) inside the board.</summary>
    public static Vector3 CellLocalPosition(int column, int row) => new(CellWidth * column, -CellHeight * row, 0f);

    /// <summary>Creates the cell views of the session's board, its frame and the views of the pieces already on it.</summary>
    public void Build(LevelSession session)
    {
        var templates = Templates ?? throw new InvalidOperationException("The board has no templates.");
        var board = session.Board;
        Columns = board.Columns;
        Rows = board.Rows;
        cells = new CellView?[Columns * Rows];
        pieces.Clear();
        var alternate = false;
        var ingredientArrows = session.Level.Goal == GoalKind.Ingredient
            && (session.GoalItem(0) is 1 or 2 || session.GoalItem(1) is 1 or 2);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var local = CellLocalPosition(column, row);
                var go = World.Instantiate(templates.Cell, GameObject.TransformPoint(local));
                go.SetParent(GameObject);
                go.LocalPosition = local;
                var view = go.GetComponent<CellView>() ?? go.AddComponent<CellView>();
                view.Build(board[column, row], session.Level, templates, alternate);
                // Not reset per row: odd widths give a chequer, even widths give stripes.
                alternate = !alternate;
                if (ingredientArrows && row == Rows - 1) view.AddIngredientArrow();
                cells[row * Columns + column] = view;
            }
        }
        BoardOutline.Draw(this, templates);
        Clip();
    }

    /// <summary>Room kept outside the cells for the frame's band.</summary>
    public const float FrameMargin = 0.1f;

    /// <summary>Room kept below the last row for the ingredients' arrows.</summary>
    public const float ArrowMargin = 1.3f;

    // New pieces start above the board and must enter from its top edge, not over the goal row.
    private void Clip()
    {
        var clip = GameObject.GetComponent<ClipRegion>() ?? GameObject.AddComponent<ClipRegion>();
        var half = CellWidth / 2f + FrameMargin;
        clip.Min = new Vector2(-half, -CellHeight * (Rows - 1) - CellHeight / 2f - ArrowMargin);
        clip.Max = new Vector2(CellWidth * (Columns - 1) + half, CellHeight / 2f + FrameMargin);
    }

    /// <summary>The cell view at (column, row), or null off the board.</summary>
    public CellView? CellAt(int column, int row) =>
        (uint)column < (uint)Columns && (uint)row < (uint)Rows ? cells[row * Columns + column] : null;

    /// <summary>The cell view at (column, row) clamped to the nearest edge cell.</summary>
    public CellView? Clamped(int column, int row) =>
        Columns == 0 ? null : cells[Math.Clamp(row, 0, Rows - 1) * Columns + Math.Clamp(column, 0, Columns - 1)];

    /// <summary>The world position of a cell's centre.</summary>
    public Vector3 CellPosition(int column, int row) =>
        CellAt(column, row)?.GameObject.Position ?? GameObject.TransformPoint(CellLocalPosition(column, row));

    /// <summary>The view of a piece on the board, or null.</summary>
    public PieceView? ViewOf(Piece? piece) => piece != null && pieces.TryGetValue(piece, out var view) ? view : null;

    /// <summary>A new piece view for a model piece, on its cell or <see cref="RefillHeight"/> above it.</summary>
    public PieceView CreatePieceView(Piece piece, int column, int row, bool above)
    {
        var templates = Templates ?? throw new InvalidOperationException("The board has no templates.");
        var cell = CellPosition(column, row);
        var go = World.Instantiate(templates.Piece, cell);
        go.LocalScale = new Vector3(0.6f, 0.6f, 0f);
        go.SetParent(GameObject);
        go.Position = cell + new Vector3(0f, above ? RefillHeight : 0f, -0.2f);
        var view = go.GetComponent<PieceView>()!;
        // The developer line of a piece put down in place, with the template's picture it starts from.
        if (!above) Engine.Log.Detail("Gen Item:False-NONE--" + view.Sprite?.Name);
        view.Bind(piece);
        pieces[piece] = view;
        return view;
    }

    /// <summary>Drops every piece view and shows the session's pieces where they are now, at rest.</summary>
    public void ShowPieces(LevelSession session)
    {
        foreach (var view in pieces.Values) World.Destroy(view.GameObject);
        pieces.Clear();
        var board = session.Board;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                if (board.PieceAt(column, row) is { } piece) CreatePieceView(piece, column, row, above: false);
            }
        }
    }

    /// <summary>Shows every cell's layers and obstacle as the session's board holds them now.</summary>
    public void ShowCells()
    {
        var templates = Templates ?? throw new InvalidOperationException("The board has no templates.");
        foreach (var cell in cells) cell?.ShowAsNow(templates);
    }

    /// <summary>The piece has left the board: its view is no longer looked up (it may still be animating).</summary>
    public PieceView? Release(Piece piece)
    {
        if (!pieces.Remove(piece, out var view)) return null;
        return view;
    }
}
