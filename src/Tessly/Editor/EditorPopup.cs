using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The level editor, one popup opened from the map's bar: a draft drawn with the game's cell art, painted by
/// taps, drags and the keys; the level's goal, limit, colours and stars on rows of "-" and "+"; the bot's check
/// on a thread of its own; a try-out that costs nothing; and the levels kept in the data folder.
/// </summary>
public sealed partial class EditorPopup : Popup, IDisposable
{
    /// <summary>The popup's object name, under which scripts, tests and the dump find it.</summary>
    public const string PopupName = "Editor";

    /// <summary>A new draft: a 7 by 7 board of plain cells.</summary>
    public const int NewSide = 7;

    private int shownVersion = -1;
    private Vector2 laidOutFor;
    private bool stroke;
    private (int Column, int Row)? strokeAt;
    private EditorCell? lastCell;
    private UIButton? focusBefore;
    private UIFocusScope? scope;

    public required EditorView View { get; init; }

    public required ArtLibrary Art { get; init; }

    /// <summary>The level being edited; it stays while the popup is closed and while it is tried out.</summary>
    public LevelDraft Draft { get; private set; } = new(NewSide, NewSide);

    /// <summary>The kind a tap, a drag or Enter paints.</summary>
    public PaletteKind Brush { get; private set; } = PaletteKind.All[2];

    /// <summary>What the message line says now.</summary>
    public string Message => View.Message.Text;

    // Escape closes the editor and keeps the draft, unless a name is being typed.
    protected override bool TakesBackKey => true;

    protected override bool ActsOnBackKey => Engine.UI.FocusedField == null;

    // The editor opens on the map, never over a paused game.
    protected override bool ClosingLeavesPause => false;

    /// <summary>Shows the popup, as it was left.</summary>
    public void Show() => Game.Popups.Open<EditorPopup>();

    protected override void Opening()
    {
        shownVersion = -1;
        laidOutFor = default;
        stroke = false;
        ShowBrush();
        if (!View.Saved.ActiveSelf) ShowVerdict();
        Redraw();
    }

    protected internal override void OnDisable()
    {
        EndStroke();
        // A check of a closed editor would only be thrown away.
        CancelCheck();
    }


    protected internal override void Update()
    {
        base.Update();
        if (!GameObject.ActiveSelf) return;
        var screen = UICanvas.VisibleSize(Engine.Screen);
        if (screen != laidOutFor)
        {
            laidOutFor = screen;
            EditorLayout.Place(View, Draft, screen);
        }
        scope ??= GameObject.GetComponent<UIFocusScope>();
        var front = scope != null && Engine.UI.Focus.Scope == scope;
        Paint(front);
        if (front) Keys();
        if (Draft.Version != shownVersion) Redraw();
        UpdateCheck();
        focusBefore = Engine.UI.Focus.Focused;
    }

    // A press on the board starts a stroke, every cell the pointer passes while held is painted, and the release ends it: one undo step.
    private void Paint(bool front)
    {
        var input = Engine.Input;
        if (stroke)
        {
            if (CellUnderPointer() is { } held) PaintTo(held);
            if (!input.PointerDown || input.PointerReleasedThisFrame) EndStroke();
            return;
        }
        if (!front || !input.PointerPressedThisFrame || CellUnderPointer() is not { } pressed) return;
        stroke = true;
        strokeAt = null;
        Draft.BeginStroke();
        PaintTo(pressed);
    }

    private void EndStroke()
    {
        if (!stroke) return;
        stroke = false;
        Draft.EndStroke();
    }

    /// <summary>A tap, a script's tap or Enter on a cell paints it; a pointer's stroke has painted it already.</summary>
    public void TapCell(int column, int row)
    {
        if (stroke || !Draft.IsOnBoard(column, row)) return;
        Draft.Paint(column, row, Brush.Cell);
        Redraw();
    }

    // A quick drag crosses cells between two frames: every cell on the line since the last one is painted.
    private void PaintTo((int Column, int Row) cell)
    {
        var from = strokeAt ?? cell;
        strokeAt = cell;
        var steps = Math.Max(Math.Abs(cell.Column - from.Column), Math.Abs(cell.Row - from.Row));
        for (var i = steps == 0 ? 0 : 1; i <= steps; i++)
        {
            var column = from.Column + (int)MathF.Round((cell.Column - from.Column) * i / (float)Math.Max(1, steps));
            var row = from.Row + (int)MathF.Round((cell.Row - from.Row) * i / (float)Math.Max(1, steps));
            if (Draft.CellAt(column, row) != Brush.Cell) Draft.Paint(column, row, Brush.Cell);
        }
    }

    private (int Column, int Row)? CellUnderPointer()
    {
        var point = UICanvas.ScreenToCanvas(Engine.Input.PointerPosition, Engine.Screen);
        var (column, row) = EditorLayout.CellAt(View, Draft, point);
        return Draft.IsOnBoard(column, row) ? (column, row) : null;
    }

    /// <summary>Chooses the kind the brush paints.</summary>
    public void Choose(PaletteKind kind)
    {
        Click();
        Brush = kind;
        ShowBrush();
    }

    /// <summary>Takes a row's "-" (-1) or "+" (+1); the draft refuses what the level text cannot hold.</summary>
    public void StepRow(int index, int step)
    {
        Click();
        var row = EditorRow.All[index];
        if (!row.Step(Draft, step)) Say(row.Caption + " cannot go further.");
        Redraw();
    }

    public void Undo()
    {
        Click();
        EndStroke();
        if (!Draft.Undo()) Say("Nothing to undo.");
        Redraw();
    }

    public void Redo()
    {
        Click();
        if (!Draft.Redo()) Say("Nothing to redo.");
        Redraw();
    }

    /// <summary>Plays the draft at once as a level, for free and kept nowhere; the editor opens again after it, the draft as it was.</summary>
    public void Play()
    {
        Click();
        var text = Draft.ToText();
        // The game plays what the reader makes of the text, as it would from a file.
        if (!LevelReader.TryRead(text, null, out var level, out var error))
        {
            Say("Cannot play: " + error.Describe(null));
            return;
        }
        // Such a board would only ever be reshuffled.
        if (!BoardShape.AllowsAnySwap(level!))
        {
            Say("Cannot play: no swap can ever line up three on this board.");
            return;
        }
        if (Game.Level is not { } controller || !controller.TryOut(text, Show))
        {
            Say("A level cannot start now.");
            return;
        }
        CancelCheck();
        GameObject.SetActive(false);
    }

    /// <summary>Replaces the draft (a saved level opened); the undo history starts again with it.</summary>
    public void Edit(LevelDraft draft)
    {
        EndStroke();
        CancelCheck();
        Draft = draft;
        laidOutFor = default;
        ShowVerdict();
        Redraw();
    }

    private void Keys()
    {
        if (Engine.UI.FocusedField != null) return;
        // The focus took the Tab already and moved one button on; the editor's Tab goes to the next group instead.
        if (Engine.Services.Input.KeyPressedThisFrame(Key.Tab) && scope != null && EditorFocus.NextGroup(View, focusBefore, lastCell) is { } next)
        {
            scope.Current = next;
        }
        if (Engine.UI.Focus.Focused is { } focused && EditorFocus.CellOf(View, focused) is { } cell) lastCell = cell;
    }

    /// <summary>Makes the cells the draft has and takes away those it no longer has.</summary>
    internal void MakeCells()
    {
        var cells = View.Cells;
        if (cells[0, 0] == null)
        {
            cells[0, 0] = EditorBuilder.Cell(World, View.Board, 0, 0, () => TapCell(0, 0));
            // The keys start on the board's top left cell.
            GameObject.GetComponent<UIFocusScope>()!.Default = cells[0, 0]!.Button;
        }
        for (var row = 0; row < LevelDraft.MaxSide; row++)
        {
            for (var column = 0; column < LevelDraft.MaxSide; column++)
            {
                var needed = column < Draft.Columns && row < Draft.Rows;
                if (needed && cells[column, row] == null)
                {
                    var (c, r) = (column, row);
                    cells[column, row] = EditorBuilder.Cell(World, View.Board, column, row, () => TapCell(c, r));
                }
                else if (!needed && cells[column, row] is { } gone)
                {
                    // Renamed at once, so the path names only a cell that is there until the end of the frame takes it.
                    gone.GameObject.Name = "Gone";
                    gone.GameObject.SetActive(false);
                    World.Destroy(gone.GameObject);
                    cells[column, row] = null;
                }
            }
        }
    }

    private void Redraw()
    {
        shownVersion = Draft.Version;
        if (View.Cells[Draft.Columns - 1, Draft.Rows - 1] == null || (Draft.Columns < LevelDraft.MaxSide && View.Cells[Draft.Columns, 0] != null)
            || (Draft.Rows < LevelDraft.MaxSide && View.Cells[0, Draft.Rows] != null))
        {
            MakeCells();
        }
        for (var row = 0; row < Draft.Rows; row++)
        {
            for (var column = 0; column < Draft.Columns; column++) View.CellAt(column, row).Show(Draft.CellAt(column, row), (column + row) % 2 == 1, Art);
        }
        EditorLayout.PlaceBoard(View, Draft, laidOutFor);
        foreach (var view in View.RowViews) ShowRow(view);
        Offer(View.Undo, Draft.CanUndo);
        Offer(View.Redo, Draft.CanRedo);
    }

    private void ShowRow(EditorRowView view)
    {
        var text = view.Row.Value(Draft);
        if (view.Icon is { } icon)
        {
            var slot = view.Row.Name == "Item1" ? 0 : 1;
            var item = Draft.GoalItems[slot];
            var picture = item == 0 ? null : Draft.Goal switch
            {
                GoalKind.Collect => ArtNames.Piece((item - 1) % ArtNames.PieceColours),
                GoalKind.Ingredient => ArtNames.Ingredient(item),
                _ => null,
            };
            icon.Enabled = picture != null;
            if (picture != null)
            {
                icon.Sprite = Art.Get(picture);
                text = "";
            }
        }
        if (view.Value.Text != text) view.Value.Text = text;
    }

    // A button with nothing to do now fades, and the keys pass over it.
    private static void Offer(UIButton button, bool can)
    {
        if (button.Interactable == can) return;
        button.Interactable = can;
        if (button.GameObject.GetComponent<UIImage>() is { } image) image.Color = image.Color with { A = can ? 1f : 0.45f };
    }

    private void ShowBrush()
    {
        var index = PaletteKind.All.IndexOf(Brush);
        View.Chosen.LocalPosition = View.Kinds[index].GameObject.LocalPosition;
        View.Brush.Text = "Brush: " + Brush.Caption;
    }

    private void Say(string message) => View.Message.Text = message;

}
