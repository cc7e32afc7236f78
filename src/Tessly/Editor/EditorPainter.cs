using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The brush and the pointer on the editor's board: a press on the board starts a stroke, every cell the pointer
/// passes while held is painted, and the release ends it, one undo step; a tap or Enter on a cell paints it.
/// </summary>
public sealed class EditorPainter(EditorView view, GameEngine engine, Func<LevelDraft> draft, Action redraw, Action click)
{
    private bool stroke;
    private (int Column, int Row)? strokeAt;

    /// <summary>The kind a tap, a drag or Enter paints.</summary>
    public PaletteKind Brush { get; private set; } = PaletteKind.All[2];

    /// <summary>Follows the pointer: a stroke goes on wherever it is, and starts only when the editor is in front.</summary>
    public void Update(bool front)
    {
        var input = engine.Input;
        if (stroke)
        {
            if (CellUnderPointer() is { } held) PaintTo(held);
            if (!input.PointerDown || input.PointerReleasedThisFrame) EndStroke();
            return;
        }
        if (!front || !input.PointerPressedThisFrame || CellUnderPointer() is not { } pressed) return;
        stroke = true;
        strokeAt = null;
        draft().BeginStroke();
        PaintTo(pressed);
    }

    public void EndStroke()
    {
        if (!stroke) return;
        stroke = false;
        draft().EndStroke();
    }

    /// <summary>A tap, a script's tap or Enter on a cell paints it; a pointer's stroke has painted it already.</summary>
    public void TapCell(int column, int row)
    {
        var level = draft();
        if (stroke || !level.IsOnBoard(column, row)) return;
        level.Paint(column, row, Brush.Cell);
        redraw();
    }

    /// <summary>Chooses the kind the brush paints.</summary>
    public void Choose(PaletteKind kind)
    {
        click();
        Brush = kind;
        ShowBrush();
    }

    /// <summary>Rings the chosen kind in the palette and names it.</summary>
    public void ShowBrush()
    {
        var index = PaletteKind.All.IndexOf(Brush);
        view.Chosen.LocalPosition = view.Kinds[index].GameObject.LocalPosition;
        view.Brush.Text = "Brush: " + Brush.Caption;
    }

    // A quick drag crosses cells between two frames: every cell on the line since the last one is painted.
    private void PaintTo((int Column, int Row) cell)
    {
        var level = draft();
        var from = strokeAt ?? cell;
        strokeAt = cell;
        var steps = Math.Max(Math.Abs(cell.Column - from.Column), Math.Abs(cell.Row - from.Row));
        for (var i = steps == 0 ? 0 : 1; i <= steps; i++)
        {
            var column = from.Column + (int)MathF.Round((cell.Column - from.Column) * i / (float)Math.Max(1, steps));
            var row = from.Row + (int)MathF.Round((cell.Row - from.Row) * i / (float)Math.Max(1, steps));
            if (level.CellAt(column, row) != Brush.Cell) level.Paint(column, row, Brush.Cell);
        }
    }

    private (int Column, int Row)? CellUnderPointer()
    {
        var level = draft();
        var point = UICanvas.ScreenToCanvas(engine.Input.PointerPosition, engine.Screen);
        var (column, row) = EditorLayout.CellAt(view, level, point);
        return level.IsOnBoard(column, row) ? (column, row) : null;
    }
}
