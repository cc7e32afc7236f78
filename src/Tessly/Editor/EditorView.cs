using Tessly.Engine;

namespace Tessly;

/// <summary>The objects of the editor's popup that its behaviour changes, as the builder made them.</summary>
public sealed class EditorView
{
    /// <summary>The warm panel behind everything, its title band and title.</summary>
    public required GameObject Frame { get; init; }
    public required GameObject Band { get; init; }
    public required GameObject Title { get; init; }

    /// <summary>The board: every cell of the largest board, those beyond the draft's size hidden.</summary>
    public required GameObject Board { get; init; }
    public required GameObject Backing { get; init; }
    public required EditorCell?[,] Cells { get; init; }

    /// <summary>The cell at a column and row of the draft; only the draft's own cells are made.</summary>
    public EditorCell CellAt(int column, int row) => Cells[column, row] ?? throw new InvalidOperationException("no cell " + column + "_" + row);

    /// <summary>The palette's buttons in <see cref="PaletteKind.All"/>'s order, and the rim round the chosen one.</summary>
    public required GameObject Palette { get; init; }
    public required IReadOnlyList<UIButton> Kinds { get; init; }
    public required GameObject Chosen { get; init; }
    public required UIText Brush { get; init; }

    public required GameObject Rows { get; init; }
    public required IReadOnlyList<EditorRowView> RowViews { get; init; }

    public required UIButton Check { get; init; }
    public required UIButton Stars { get; init; }
    public required UIButton Play { get; init; }
    public required UIButton Save { get; init; }
    public required UIButton Undo { get; init; }
    public required UIButton Redo { get; init; }
    public required UIButton Close { get; init; }
    public required UIButton Levels { get; init; }
    public required UITextField Name { get; init; }

    /// <summary>One line under the buttons: what a press did or why it could not.</summary>
    public required UIText Message { get; init; }

    /// <summary>The bot's verdict, and in its place when asked, the levels kept in the data folder.</summary>
    public required EditorVerdictView Verdict { get; init; }
    public required SavedLevelsView Saved { get; init; }

    /// <summary>The pieces of the side panel with their place in it (reference pixels from its top left, y down).</summary>
    public required IReadOnlyList<(GameObject Part, System.Numerics.Vector2 At)> Side { get; init; }
}
