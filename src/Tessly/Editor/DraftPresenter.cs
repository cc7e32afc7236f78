using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// Shows the draft in the editor: the board's cells (made and taken away as the draft's size changes) drawn with
/// the game's cell art, the rows' values, Undo and Redo faded when they have nothing to do; laid out again when
/// the window's size changes, and drawn again only when the draft did.
/// </summary>
public sealed class DraftPresenter(EditorView view, ArtLibrary art, World world, UIFocusScope scope, Func<LevelDraft> draft, Action<int, int> tap)
{
    private int shownVersion = -1;
    private Vector2 laidOutFor;

    /// <summary>Lays everything out again and redraws it at the next <see cref="Update"/>.</summary>
    public void Forget()
    {
        shownVersion = -1;
        laidOutFor = default;
    }

    /// <summary>Lays the editor out for a window of <paramref name="screen"/> canvas pixels when that changed.</summary>
    public void LayOut(Vector2 screen)
    {
        if (screen == laidOutFor) return;
        laidOutFor = screen;
        EditorLayout.Place(view, draft(), screen);
    }

    /// <summary>Redraws the draft when it changed since it was shown.</summary>
    public void Update()
    {
        if (draft().Version != shownVersion) Redraw();
    }

    public void Redraw()
    {
        var level = draft();
        shownVersion = level.Version;
        if (view.Cells[level.Columns - 1, level.Rows - 1] == null || (level.Columns < LevelDraft.MaxSide && view.Cells[level.Columns, 0] != null)
            || (level.Rows < LevelDraft.MaxSide && view.Cells[0, level.Rows] != null))
        {
            MakeCells();
        }
        for (var row = 0; row < level.Rows; row++)
        {
            for (var column = 0; column < level.Columns; column++) view.CellAt(column, row).Show(level.CellAt(column, row), (column + row) % 2 == 1, art);
        }
        EditorLayout.PlaceBoard(view, level, laidOutFor);
        foreach (var row in view.RowViews) ShowRow(row, level);
        Offer(view.Undo, level.CanUndo);
        Offer(view.Redo, level.CanRedo);
    }

    /// <summary>Makes the cells the draft has and takes away those it no longer has.</summary>
    public void MakeCells()
    {
        var level = draft();
        var cells = view.Cells;
        if (cells[0, 0] == null)
        {
            cells[0, 0] = EditorBuilder.Cell(world, view.Board, 0, 0, () => tap(0, 0));
            // The keys start on the board's top left cell.
            scope.Default = cells[0, 0]!.Button;
        }
        for (var row = 0; row < LevelDraft.MaxSide; row++)
        {
            for (var column = 0; column < LevelDraft.MaxSide; column++)
            {
                var needed = column < level.Columns && row < level.Rows;
                if (needed && cells[column, row] == null)
                {
                    var (c, r) = (column, row);
                    cells[column, row] = EditorBuilder.Cell(world, view.Board, column, row, () => tap(c, r));
                }
                else if (!needed && cells[column, row] is { } gone)
                {
                    // Renamed at once, so the path names only a cell that is there until the end of the frame takes it.
                    gone.GameObject.Name = "Gone";
                    gone.GameObject.SetActive(false);
                    world.Destroy(gone.GameObject);
                    cells[column, row] = null;
                }
            }
        }
    }

    private void ShowRow(EditorRowView row, LevelDraft level)
    {
        var text = row.Row.Value(level);
        if (row.Icon is { } icon)
        {
            var slot = row.Row.Name == "Item1" ? 0 : 1;
            var item = level.GoalItems[slot];
            var picture = item == 0 || level.Goal is not (GoalKind.Collect or GoalKind.Ingredient)
                ? null : GoalRow.IconName(new LevelGoal(level.Goal, item, 0));
            icon.Enabled = picture != null;
            if (picture != null)
            {
                icon.Sprite = art.Get(picture);
                text = "";
            }
        }
        if (row.Value.Text != text) row.Value.Text = text;
    }

    // A button with nothing to do now fades, and the keys pass over it.
    private static void Offer(UIButton button, bool can)
    {
        if (button.Interactable == can) return;
        button.Interactable = can;
        if (button.GameObject.GetComponent<UIImage>() is { } image) image.Color = image.Color with { A = can ? 1f : 0.45f };
    }
}
