using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The level editor, one popup opened from the map's bar: a draft drawn with the game's cell art, painted by
/// taps, drags and the keys; the level's goal, limit, colours and stars on rows of "-" and "+"; the bot's check
/// on a thread of its own; a try-out that costs nothing; and the levels kept in the data folder. The painting,
/// the check, the saved levels and the keys are parts of their own; the popup holds the draft, runs the parts
/// each frame in order and answers Undo, Redo, the rows and Play.
/// </summary>
public sealed class EditorPopup : Popup, IDisposable
{
    /// <summary>The popup's object name, under which scripts, tests and the dump find it.</summary>
    public const string PopupName = "Editor";

    /// <summary>A new draft: a 7 by 7 board of plain cells.</summary>
    public const int NewSide = 7;

    private UIFocusScope scope = null!;
    private DraftPresenter shown = null!;
    private EditorKeys keys = null!;

    public required EditorView View { get; init; }

    public required ArtLibrary Art { get; init; }

    /// <summary>The level being edited; it stays while the popup is closed and while it is tried out.</summary>
    public LevelDraft Draft { get; private set; } = new(NewSide, NewSide);

    /// <summary>The brush and the pointer's strokes on the board.</summary>
    public EditorPainter Painter { get; private set; } = null!;

    /// <summary>The bot's check of the draft and its verdict.</summary>
    public EditorCheck Check { get; private set; } = null!;

    /// <summary>The levels kept in the data folder.</summary>
    public SavedLevelList Saved { get; private set; } = null!;

    /// <summary>What the message line says now.</summary>
    public string Message => View.Message.Text;

    // Escape closes the editor and keeps the draft, unless a name is being typed.
    protected override bool TakesBackKey => true;

    protected override bool ActsOnBackKey => Engine.UI.FocusedField == null;

    // The editor opens on the map, never over a paused game.
    protected override bool ClosingLeavesPause => false;

    protected internal override void Awake()
    {
        base.Awake();
        scope = GameObject.GetComponent<UIFocusScope>()!;
        Painter = new EditorPainter(View, Engine, () => Draft, Redraw, Click);
        shown = new DraftPresenter(View, Art, World, scope, () => Draft, Painter.TapCell);
        Check = new EditorCheck(View.Verdict, View.Saved.Root, View.Message, () => Draft, Redraw, Click);
        Saved = new SavedLevelList(View.Saved, View.Verdict.Root, View.Name, View.Message, new SavedLevelShelf(Engine.Services.SavedLevels),
            Game.Popups, () => Draft, Edit, Check.Show, Click);
        keys = new EditorKeys(View, scope, Engine);
        shown.MakeCells();
    }

    protected override void Opening()
    {
        CoverTheMap(true);
        shown.Forget();
        Painter.ShowBrush();
        if (!View.Saved.Root.ActiveSelf) Check.Show();
        Redraw();
    }

    protected internal override void OnDisable()
    {
        CoverTheMap(false);
        Painter.EndStroke();
        // A check of a closed editor would only be thrown away.
        Check.Cancel();
    }

    // The editor fills the window: the map and the shade over it would only be drawn to be covered, at a cost of
    // most of a core under a software renderer.
    private void CoverTheMap(bool covered)
    {
        if (Game.Map is { IsDestroyed: false } map) map.Cover(covered);
        if (GameObject.GetComponent<UIImage>() is { } shade) shade.Enabled = !covered;
    }

    protected internal override void Update()
    {
        base.Update();
        if (!GameObject.ActiveSelf) return;
        shown.LayOut(UICanvas.VisibleSize(Engine.Screen));
        var front = Engine.UI.Focus.Scope == scope;
        Painter.Update(front);
        if (front) keys.Update();
        shown.Update();
        Check.Update();
        keys.EndFrame();
    }

    /// <summary>Stops a check still running: its games are of no use once the editor is gone.</summary>
    public void Dispose() => Check.Dispose();

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        Dispose();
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
        Painter.EndStroke();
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
        Check.Cancel();
        GameObject.SetActive(false);
    }

    /// <summary>Replaces the draft (a saved level opened); the undo history starts again with it.</summary>
    private void Edit(LevelDraft draft)
    {
        Painter.EndStroke();
        Check.Cancel();
        Draft = draft;
        shown.Forget();
        Check.Show();
        Redraw();
    }

    private void Show() => Game.Popups.Open<EditorPopup>();

    private void Redraw() => shown.Redraw();

    private void Say(string message) => View.Message.Text = message;
}
