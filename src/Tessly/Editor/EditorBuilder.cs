/*
 * Builds the level editor popup as one tree of objects and hands its parts to an EditorPopup
 * through an EditorView. Most controls are made at the origin, and their places are noted in a
 * list that goes into the view, which EditorLayout.Place receives at the end of Build. Click
 * handlers are made before the popup component exists, so they capture the variable that later
 * holds it. The board starts without cells: DraftPresenter calls Cell for each one the draft needs
 * and stores it in the view's array.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>Builds the editor's popup "Editor": the board, the palette, the rows, the buttons, the verdict and the saved levels.</summary>
public static class EditorBuilder
{
    /// <summary>A popup's shade, beyond any window's canvas, so the whole map beneath is dimmed and out of reach.</summary>
    private static readonly Vector2 ShadeSize = new(12000, 12000);

    /// <summary>
    /// Height from one line of setting rows to the next. The step buttons are 54 high, so 64 leaves
    /// a gap of 10 between lines.
    /// </summary>
    private const float RowStep = 64f;

    /// <summary>Builds the popup hidden under <paramref name="canvasGlobal"/>.</summary>
    public static EditorPopup Build(World world, GameObject canvasGlobal, ArtLibrary art)
    {
        // The shade itself is the popup's root, so hiding this one object hides the whole editor.
        var popup = UIKit.Panel(world, EditorPopup.PopupName, canvasGlobal, Vector2.Zero, ShadeSize, global::Tessly.Palette.Shade, 0f);
        var scope = popup.AddComponent<UIFocusScope>();
        // Handlers below capture this variable, not its present null. A click therefore finds the
        // popup assigned at the end of Build, and the null checks make an earlier click do
        // nothing.
        EditorPopup? editor = null;
        // Pairs a control with the point noted for it. The controls are made at the origin, so a
        // new one must either be entered here or, like the frame, band, title, board and close
        // button, have its own field in the view.
        var side = new List<(GameObject, Vector2)>();

        var frame = UIKit.Panel(world, "Frame", popup, Vector2.Zero, new Vector2(1000, 1000), global::Tessly.Palette.Panel, 36f);
        // Decoration does not take taps; otherwise a panel could catch a press meant for something
        // else at the same spot.
        frame.GetComponent<UIImage>()!.RaycastTarget = false;
        var band = UIKit.Panel(world, "Band", popup, Vector2.Zero, new Vector2(1000, 90), global::Tessly.Palette.PanelEdge, 36f);
        band.GetComponent<UIImage>()!.RaycastTarget = false;
        var title = UIKit.Label(world, "Title", popup, Vector2.Zero, "Level editor", 50f, global::Tessly.Palette.Light);
        title.OutlineWidth = 2f;
        title.OutlineColor = global::Tessly.Palette.Ink;

        var board = world.CreateObject("Board", popup);
        // A rim behind the cells, as the board stands on its frame in play.
        var backing = UIKit.Panel(world, "Backing", board, Vector2.Zero, new Vector2(100, 100), Color.FromBytes(92, 104, 140), 18f);
        backing.GetComponent<UIImage>()!.RaycastTarget = false;
        // Made for the draft's size when it shows, so no hidden cell lies under another button.
        var cells = new EditorCell?[Model.LevelDraft.MaxSide, Model.LevelDraft.MaxSide];

        var palette = world.CreateObject("Palette", popup);
        side.Add((palette, new Vector2(380, 48)));
        // Made before the kind buttons so that it lies behind them. At 94 against their 80, it
        // shows as a rim of 7 on each side of the chosen one.
        var chosen = UIKit.Panel(world, "Chosen", palette, Vector2.Zero, new Vector2(94, 94), global::Tessly.Palette.KeyChoice, 22f);
        chosen.GetComponent<UIImage>()!.RaycastTarget = false;
        var kinds = new List<UIButton>();
        for (var i = 0; i < PaletteKind.All.Length; i++)
        {
            var kind = PaletteKind.All[i];
            // The offset 3.5 centres a line of eight: the first kind stands at -315 and the eighth
            // at 315. With another number of kinds the line would sit off centre, so change the
            // offset with the list.
            var button = KindButton(world, palette, kind, new Vector2((i - 3.5f) * 90f, 0), art, () => editor?.Painter.Choose(kind));
            kinds.Add(button);
        }
        var brush = UIKit.Label(world, "Brush", popup, Vector2.Zero, "", 28f, global::Tessly.Palette.Hud);
        side.Add((brush.GameObject, new Vector2(380, 112)));

        var rows = world.CreateObject("Rows", popup);
        side.Add((rows, new Vector2(380, 160)));
        var rowViews = new List<EditorRowView>();
        for (var i = 0; i < EditorRow.All.Length; i++)
        {
            // Two settings share a line, even indexes left and odd ones right. Index 3, for
            // example, lands at x 190 and y -64, since 3 / 2 is 1 in whole numbers.
            var at = new Vector2(i % 2 == 0 ? -190f : 190f, -(i / 2) * RowStep);
            // A for loop has one variable for all its turns, so the handler needs its own copy;
            // with i itself, every row would step the index left after the loop ended.
            var index = i;
            rowViews.Add(Row(world, rows, EditorRow.All[i], at, art, step => editor?.StepRow(index, step)));
        }

        // Makes a button 70 high and notes its place in the side list, since SmallButton leaves it
        // at the origin. A null colour is passed on, which leaves the choice to UIKit.Button.
        UIButton Action(string name, string caption, float x, float y, float width, Action click, Color? colour = null)
        {
            var button = SmallButton(world, popup, name, caption, new Vector2(width, 70), click, colour, 32f);
            side.Add((button.GameObject, new Vector2(x, y)));
            return button;
        }
        // The four buttons of this line are 170 wide with centres 185 apart, which leaves gaps of
        // 15. A wider button needs the other centres moved too.
        var undo = Action("Undo", "Undo", 95, 625, 170, () => editor?.Undo(), global::Tessly.Palette.ButtonQuiet);
        var redo = Action("Redo", "Redo", 280, 625, 170, () => editor?.Redo(), global::Tessly.Palette.ButtonQuiet);
        var stars = Action("Stars", "Stars", 465, 625, 170, () => editor?.Check.ProposeStars());
        var check = Action("Check", "Check", 650, 625, 170, () => editor?.Check.Start());
        var name = NameField(world, popup);
        side.Add((name.GameObject, new Vector2(125, 710)));
        var save = Action("Save", "Save", 340, 710, 150, () => editor?.Saved.Save());
        var levels = Action("MyLevels", "Levels", 505, 710, 160, () => editor?.Saved.Toggle(), global::Tessly.Palette.ButtonQuiet);
        var play = Action("Play", "Play", 670, 710, 160, () => editor?.Play());
        var close = SmallButton(world, popup, "Close", "X", new Vector2(70, 70), () => editor?.Close(), global::Tessly.Palette.ButtonQuiet, 40f);

        var message = UIKit.Label(world, "Message", popup, Vector2.Zero, "", 26f, global::Tessly.Palette.Hud);
        message.GameObject.GetComponent<UIRect>()!.Size = new Vector2(720, 36);
        side.Add((message.GameObject, new Vector2(380, 772)));

        // The verdict and the saved levels are noted at the same point, so they would overlap if
        // both were shown; the saved list starts hidden.
        var verdict = world.CreateObject("Verdict", popup);
        side.Add((verdict, new Vector2(380, 800)));
        var bar = UIKit.Panel(world, "Progress", verdict, new Vector2(0, -30), new Vector2(680, 30), global::Tessly.Palette.ButtonQuiet, 15f);
        bar.GetComponent<UIImage>()!.RaycastTarget = false;
        var fill = UIKit.Panel(world, "Fill", bar, Vector2.Zero, new Vector2(680, 30), global::Tessly.Palette.Button, 15f).GetComponent<UIImage>()!;
        fill.RaycastTarget = false;
        // The fill is as wide as its bar and is revealed from empty by FillAmount, a fraction: 0.5
        // shows 340 of the 680.
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var summary = WrappedLabel(world, verdict, "Summary", new Vector2(0, -100), new Vector2(700, 100), 28f, global::Tessly.Palette.Ink);
        var problems = WrappedLabel(world, verdict, "Problems", new Vector2(0, -240), new Vector2(700, 170), 24f, global::Tessly.Palette.Hud);
        problems.Align = TextAlign.Left;

        var saved = world.CreateObject("Saved", popup);
        side.Add((saved, new Vector2(380, 800)));
        var savedRows = new List<SavedLevelRowView>();
        for (var i = 0; i < SavedLevelList.PageSize; i++)
        {
            // Each row keeps its line on the page, not a saved level. Open and Delete pass that
            // line on, so the rows can be reused when the page turns.
            var line = i;
            savedRows.Add(SavedRow(world, saved, "Row" + (i + 1), new Vector2(0, -28 - i * 56), () => editor?.Saved.Open(line), () => editor?.Saved.Delete(line)));
        }
        // The note and the page buttons have a fixed height, while rows go down 56 at a time from
        // -28. A sixth row would stand at -308 and run into them, so a larger page size means
        // moving these as well.
        var savedNote = UIKit.Label(world, "Note", saved, new Vector2(0, -318), "", 24f, global::Tessly.Palette.Hud);
        savedNote.GameObject.GetComponent<UIRect>()!.Size = new Vector2(420, 36);
        var previous = SmallButton(world, saved, "Previous", "<", new Vector2(90, 48), () => editor?.Saved.Turn(-1), global::Tessly.Palette.ButtonQuiet, 32f);
        previous.GameObject.LocalPosition = new Vector3(-300, -318, 0);
        var next = SmallButton(world, saved, "Next", ">", new Vector2(90, 48), () => editor?.Saved.Turn(1), global::Tessly.Palette.ButtonQuiet, 32f);
        next.GameObject.LocalPosition = new Vector3(300, -318, 0);
        saved.SetActive(false);

        popup.SetActive(false);
        // From this assignment on, the click handlers above reach the popup. Art and View are set
        // in the initializer, so the component already has them when it is added.
        editor = popup.AddComponent(new EditorPopup
        {
            Art = art,
            View = new EditorView
            {
                Frame = frame, Band = band, Title = title.GameObject, Board = board, Backing = backing, Cells = cells,
                Palette = palette, Kinds = kinds, Chosen = chosen, Brush = brush, Rows = rows, RowViews = rowViews,
                Check = check, Stars = stars, Play = play, Save = save, Undo = undo, Redo = redo, Close = close, Levels = levels, Name = name,
                Message = message, Side = side,
                Verdict = new EditorVerdictView { Root = verdict, ProgressBar = bar, ProgressFill = fill, Summary = summary, Problems = problems },
                Saved = new SavedLevelsView { Root = saved, Rows = savedRows, Note = savedNote, Previous = previous, Next = next },
            },
        });
        // Gives the controls their first places for the present window; DraftPresenter.LayOut
        // calls the same method again when the window's size changes.
        EditorLayout.Place(editor.View, editor.Draft, UICanvas.VisibleSize(world.Engine.Screen));
        return editor;
    }

    /// <summary>A cell of the board, named by its column and row for scripts and tests.</summary>
    public static EditorCell Cell(World world, GameObject board, int column, int row, Action tap)
    {
        // Column comes first, so column 3 of row 5 is "Cell3_5". No position is set here:
        // DraftPresenter.Redraw calls EditorLayout.PlaceBoard after it has made the cells.
        var go = world.CreateObject("Cell" + column + "_" + row, board);
        go.AddComponent<UIRect>().Size = new Vector2(80, 80);
        var ground = go.AddComponent<UIImage>();
        ground.CornerRadius = 8f;
        var button = go.AddComponent<UIButton>();
        button.OnClick = tap;
        var layers = new UIImage[3];
        for (var i = 0; i < layers.Length; i++)
        {
            // The layers lie over the ground in the order they are made, Layer0 lowest. They start
            // hidden and without a sprite, and with PreserveAspect off a picture is stretched to
            // the layer's full size.
            var layer = UIKit.Picture(world, "Layer" + i, go, Vector2.Zero, null!, 80).GetComponent<UIImage>()!;
            layer.PreserveAspect = false;
            layer.GameObject.SetActive(false);
            layers[i] = layer;
        }
        return new EditorCell(button, ground, layers);
    }

    /// <summary>
    /// Draws the kind as a small stack of pictures from the ground up, so the order of the calls
    /// decides what covers what.
    /// </summary>
    private static UIButton KindButton(World world, GameObject palette, PaletteKind kind, Vector2 at, ArtLibrary art, Action choose)
    {
        var go = UIKit.Panel(world, kind.Name, palette, at, new Vector2(80, 80), Color.FromBytes(92, 104, 140), 16f);
        var button = go.AddComponent<UIButton>();
        button.OnClick = choose;
        var cell = kind.Cell;
        if (cell.Block != Model.CellKind.Hole)
        {
            UIKit.Picture(world, "Ground", go, Vector2.Zero, art.Get(ArtNames.Cell(0)), 70);
            // A double block passes this test and the next, so it gets the block picture with the
            // double picture over it; a plain block gets only the first.
            if (cell.Block is Model.CellKind.Block or Model.CellKind.DoubleBlock) UIKit.Picture(world, "Block", go, Vector2.Zero, art.Get(ArtNames.Block), 70);
            if (cell.Block == Model.CellKind.DoubleBlock) UIKit.Picture(world, "Double", go, Vector2.Zero, art.Get(ArtNames.BlockDouble), 70);
            if (EditorCell.ObstacleArt(cell.Obstacle) is { } obstacle) UIKit.Picture(world, "Obstacle", go, Vector2.Zero, art.Get(obstacle), 70);
        }
        else
        {
            // A hole has no ground to draw, so a plain square in the board's own hole colour
            // stands for it.
            var hole = UIKit.Panel(world, "Hole", go, Vector2.Zero, new Vector2(66, 66), EditorCell.HoleColour, 8f);
            hole.GetComponent<UIImage>()!.RaycastTarget = false;
        }
        return button;
    }

    /// <summary>
    /// Lays one setting out around its root: caption from -185 to -65, minus button to -8, value
    /// from -7 to 117, plus button from 118 to 172. With roots at -190 and 190, the left one ends
    /// at -18 and the right one starts at 5, so there is little room to widen a part.
    /// </summary>
    private static EditorRowView Row(World world, GameObject rows, EditorRow row, Vector2 at, ArtLibrary art, Action<int> step)
    {
        var root = world.CreateObject(row.Name, rows);
        root.LocalPosition = new Vector3(at, 0f);
        var caption = UIKit.Label(world, "Caption", root, new Vector2(-125, 0), row.Caption, 26f, global::Tessly.Palette.Ink);
        caption.GameObject.GetComponent<UIRect>()!.Size = new Vector2(120, 40);
        caption.Align = TextAlign.Left;
        SmallButton(world, root, "Less", "-", new Vector2(54, 54), () => step(-1), global::Tessly.Palette.ButtonQuiet, 36f).GameObject.LocalPosition = new Vector3(-35, 0, 0);
        var value = UIKit.Label(world, "Value", root, new Vector2(55, 0), "", 26f, global::Tessly.Palette.Ink);
        value.GameObject.GetComponent<UIRect>()!.Size = new Vector2(124, 40);
        UIImage? icon = null;
        if (row.Name.StartsWith("Item", StringComparison.Ordinal))
        {
            // Shares the value's spot. DraftPresenter.ShowRow enables it and empties the text when
            // the item has a picture, and disables it otherwise, so the two do not cover each
            // other.
            icon = UIKit.Picture(world, "Icon", root, new Vector2(55, 0), art.Get(ArtNames.Piece(0)), 50).GetComponent<UIImage>()!;
            icon.Enabled = false;
        }
        SmallButton(world, root, "More", "+", new Vector2(54, 54), () => step(1), global::Tessly.Palette.ButtonQuiet, 36f).GameObject.LocalPosition = new Vector3(145, 0, 0);
        return new EditorRowView(row, root, value, icon);
    }

    /// <summary>
    /// The parts fill the line from -350 to 355: name, note, Open, Delete, with gaps of 5 to 10.
    /// The buttons are 48 high, which leaves 8 between rows set 56 apart.
    /// </summary>
    private static SavedLevelRowView SavedRow(World world, GameObject saved, string name, Vector2 at, Action open, Action delete)
    {
        var root = world.CreateObject(name, saved);
        root.LocalPosition = new Vector3(at, 0f);
        var title = UIKit.Label(world, "Name", root, new Vector2(-255, 0), "", 28f, global::Tessly.Palette.Ink);
        title.GameObject.GetComponent<UIRect>()!.Size = new Vector2(190, 40);
        title.Align = TextAlign.Left;
        var note = UIKit.Label(world, "Note", root, new Vector2(-10, 0), "", 20f, global::Tessly.Palette.Hud);
        note.GameObject.GetComponent<UIRect>()!.Size = new Vector2(290, 48);
        note.Wrap = true;
        note.Align = TextAlign.Left;
        var openButton = SmallButton(world, root, "Open", "Open", new Vector2(100, 48), open, null, 26f);
        openButton.GameObject.LocalPosition = new Vector3(195, 0, 0);
        var deleteButton = SmallButton(world, root, "Delete", "Delete", new Vector2(100, 48), delete, global::Tessly.Palette.ButtonQuiet, 26f);
        deleteButton.GameObject.LocalPosition = new Vector3(305, 0, 0);
        return new SavedLevelRowView(root, title, note, openButton, deleteButton);
    }

    private static UITextField NameField(World world, GameObject popup)
    {
        var go = UIKit.Panel(world, "Name", popup, Vector2.Zero, new Vector2(240, 70), global::Tessly.Palette.Light, 20f);
        var button = go.AddComponent<UIButton>();
        var text = UIKit.Label(world, "Text", go, Vector2.Zero, "", 28f, global::Tessly.Palette.Ink);
        text.GameObject.GetComponent<UIRect>()!.Size = new Vector2(220, 40);
        var field = go.AddComponent<UITextField>();
        // The length limit and the accepted characters come from SavedLevelName, so typing follows
        // the rules kept there and a change to them needs no change here.
        field.MaxLength = SavedLevelName.MaxLength;
        field.Accepts = SavedLevelName.Accepts;
        field.Placeholder = "name";
        // The panel is a button only so that a press on it gives the field the focus for typing.
        button.OnClick = field.Focus;
        return field;
    }

    /// <summary>
    /// UIKit.Label takes no size, so the box is set afterwards; its width is where the text wraps.
    /// </summary>
    private static UIText WrappedLabel(World world, GameObject parent, string name, Vector2 at, Vector2 size, float font, Color colour)
    {
        var label = UIKit.Label(world, name, parent, at, "", font, colour);
        label.GameObject.GetComponent<UIRect>()!.Size = size;
        label.Wrap = true;
        return label;
    }

    /// <summary>
    /// Leaves the button at its parent's origin; the caller sets LocalPosition or enters it for the
    /// layout. Font size and outline are changed afterwards because UIKit.Button takes neither, and
    /// a button without a caption is left as it is.
    /// </summary>
    private static UIButton SmallButton(World world, GameObject parent, string name, string caption, Vector2 size, Action click, Color? colour, float font)
    {
        var button = UIKit.Button(world, name, parent, Vector2.Zero, caption, click, size, colour);
        if (UIKit.CaptionOf(button) is { } text)
        {
            text.FontSize = font;
            // Plain captions: each outlined one is a texture of its own, and forty of them broke the draw into as many batches.
            text.OutlineWidth = 0f;
        }
        return button;
    }
}
