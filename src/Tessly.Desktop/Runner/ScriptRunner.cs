/*
 * Plays the script by turning each line into taps, key presses or pointer input and then running
 * game frames so the game can react. Run hands the lines one by one to Execute, and a line that
 * waits does so through RunUntil, which tests a condition between single frames. Frames advances
 * the loop and the shared frame counter, against which lastTap measures how long ago a path was
 * tapped. A line that cannot be carried out throws a RunFailedException carrying the file name and
 * line number, which ends the run there.
 */
using System.Globalization;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Desktop.Runner;

/// <summary>
/// Plays a script against the running game the way a player would: taps reach the same handlers as a
/// player's taps, swaps press, drag and release the pointer over the piece. Every wait is bounded by
/// <see cref="LimitSeconds"/> of game time (frames of 1/60 s), so a stuck game ends the run instead of
/// hanging it.
/// </summary>
public sealed partial class ScriptRunner
{
    public const float LimitSeconds = 60f;
    /// <summary>
    /// The drag is spread evenly over DragFrames, so the pointer moves 0.6 / 6 = 0.1 world units a
    /// frame.
    /// </summary>
    public const float DragWorldUnits = 0.6f;
    public const int DragFrames = 6;

    /// <summary>
    /// 60 s at 60 frames a second gives 3600 frames for one wait. The limit belongs to a single
    /// RunUntil call, so a line that waits twice may use it twice.
    /// </summary>
    private const int LimitFrames = (int)(LimitSeconds * 60f);
    // A tap that opened nothing yet is not repeated at once: popups open over a few frames.
    private const int RetapFrames = 30;

    private readonly FrameLoop loop;
    private readonly StateDump dump;
    private readonly TextWriter output;
    private readonly Script script;
    /// <summary>
    /// Frame number of the latest tap by object path, with "key Escape" as an extra entry for the
    /// held key. It is not cleared between lines, so a tap made by one line still holds back a
    /// repeat by the next.
    /// </summary>
    private readonly Dictionary<string, long> lastTap = new(StringComparer.Ordinal);
    /// <summary>
    /// The line being executed. A failure leaves it set, so Location still names the line
    /// afterwards; it is null before the run and after a complete one.
    /// </summary>
    private ScriptLine? current;
    private long frame;
    /// <summary>
    /// True from the poll that pressed Escape until LiftHeldEscape releases it on the next poll, so
    /// the game sees the key down for the frame in between.
    /// </summary>
    private bool escapeHeld;

    public ScriptRunner(FrameLoop loop, Script script, StateDump dump, TextWriter output)
    {
        this.loop = loop;
        this.script = script;
        this.dump = dump;
        this.output = output;
    }

    private GameEngine Engine => loop.Engine;

    private ScriptedInput Input => loop.Input;

    /// <summary>Runs every line; throws <see cref="RunFailedException"/> naming the line that failed.</summary>
    public void Run()
    {
        foreach (var line in script.Lines)
        {
            current = line;
            Execute(line);
        }
        current = null;
    }

    /// <summary>Frames run so far, each 1/60 s of game time.</summary>
    public long FramesRun => frame;

    /// <summary>What the frames run so far cost.</summary>
    public FrameStatistics Statistics => loop.Statistics;

    /// <summary>Where the run stands, for messages about failures outside a line's own checks.</summary>
    public string Location => current == null ? script.FileName : $"{script.FileName}:{current.Number}";

    private void Execute(ScriptLine line)
    {
        switch (line.Verb)
        {
            case ScriptVerb.Level: StartLevel(line); break;
            case ScriptVerb.Swap: Swap(line); break;
            case ScriptVerb.Map: GoToMap(line); break;
            case ScriptVerb.Settle: Settle(line); break;
            // Rounded to whole frames: 0.5 s runs 30 frames, while 0.005 s is 0.3 of a frame and
            // runs none.
            case ScriptVerb.Wait: Frames((int)MathF.Round(line.Seconds * 60f)); break;
            case ScriptVerb.Key: PressKey(line.Key); break;
            case ScriptVerb.Press: PressAsPlayer(line.Key); break;
            case ScriptVerb.Tap: TapPath(line); break;
            case ScriptVerb.Set: SetPiece(line); break;
            case ScriptVerb.Screenshot: Screenshot(line); break;
            case ScriptVerb.Dump:
                // No frame runs here, so the dump shows the game exactly as the previous line left
                // it. The flush gets the text out before a later line can fail.
                output.WriteLine(dump.Write(Engine));
                output.Flush();
                break;
        }
    }

    /// <summary>
    /// Starts from the map whatever the game was doing, taps the level's button, then Play, and
    /// returns once the state is Playing. Each known way to be refused gets its own message instead
    /// of a wait that runs into the limit.
    /// </summary>
    private void StartLevel(ScriptLine line)
    {
        GoToMap(line);
        // Not null here: GoToMap returns only after TowardsMap has seen a controller in the Map
        // state, and no frame runs in between.
        var controller = GameProbe.Level(Engine)!;
        var n = line.Level;
        // A map root that is missing or destroyed is replaced by a search of the world by name.
        var map = controller.MapRoot != null && !controller.MapRoot.IsDestroyed ? controller.MapRoot : Engine.World.Find("LevelsMap");
        var button = map?.FindDescendant("Level" + n);
        var tappable = button?.GetComponent<ITappable>();
        if (tappable == null) throw Fail(line, $"level {n} cannot be chosen: {MissingButtonReason(n)}");
        // A refused tap is not a failure yet. If it was refused, or neither the level error nor
        // MenuPlay shows, one frame is given, and what is shown after that decides.
        var took = tappable.Tap();
        if (!took || (!LevelErrorShown() && GameProbe.Shown(Engine, "CanvasGlobal/MenuPlay") == null)) Frames(1);
        // Tested before the missing MenuPlay, since an unreadable level opens no MenuPlay either
        // and would be reported as locked.
        if (LevelErrorShown())
            throw Fail(line, $"level {n} could not be read: {controller.Loader.LastLevelError ?? "the game showed its level error"}");
        if (GameProbe.Shown(Engine, "CanvasGlobal/MenuPlay") == null)
            throw Fail(line, $"level {n} cannot be chosen: it is locked (the tap on \"Level{n}\" opened no \"MenuPlay\")");
        TapOrFail(line, "CanvasGlobal/MenuPlay/Image/Play");
        // Still on the map with fewer than one life right after the tap means the level will not
        // begin. Without a profile the pattern does not match, and the wait below decides.
        if (controller.State == GameState.Map && GameProbe.Profile(Engine) is { Lives: < 1 })
            throw Fail(line, $"level {n} cannot start: no life left");
        // The checks inside throw out of RunUntil, so a refusal ends the wait on the frame it
        // shows.
        RunUntil(line, $"level {n} start", () =>
        {
            var open = GameProbe.OpenPopup(Engine);
            // Preparing reads the text again; a fault there shows the level error, which waiting would not mend.
            if (open == "LevelError")
                throw Fail(line, $"level {n} could not be read: {controller.Loader.LastLevelError ?? "the game showed its level error"}");
            if (open is "LiveShop" or "GemsShop")
                throw Fail(line, $"level {n} cannot start: no life left (the game opened \"{open}\")");
            // A level that brings something new opens the tutorial first; the player reads on and plays.
            if (open == "Tutorial") TapOnce("CanvasGlobal/Tutorial/Image/Play");
            return GameProbe.Level(Engine)?.State == GameState.Playing;
        });
    }

    /// <summary>Why the map shows no button for level n: most often its level text cannot be had, which says more than the button.</summary>
    private string MissingButtonReason(int n)
    {
        // The culture-independent number keeps the path the same on every machine. The text is
        // tried first, and the button is blamed only when the text loads.
        var path = "Levels/" + n.ToString(CultureInfo.InvariantCulture);
        if (!Engine.Resources.TryLoadText(path, out _, out var problem)) return $"{Engine.Resources.Locate(path)}: {problem}";
        return $"the map has no button \"Level{n}\"";
    }

    private bool LevelErrorShown() => GameProbe.Shown(Engine, "CanvasGlobal/LevelError") != null;

    private void Settle(ScriptLine line) =>
        RunUntil(line, "settle", () =>
        {
            // Also finished when there is no level, or when the state is neither Playing nor
            // RegenLevel. A settle after the level has ended therefore returns at once instead of
            // waiting for a board that is no longer in play.
            var controller = GameProbe.Level(Engine);
            // A reshuffle is part of the board coming to rest.
            return controller == null || controller.State is not (GameState.Playing or GameState.RegenLevel) || GameProbe.BoardAtRest(controller);
        });

    /// <summary>
    /// Waits for the board to rest, drags the piece towards its neighbour with the pointer, and
    /// waits for the result to rest. A hint swap does nothing once the session has left Playing, so
    /// surplus hint lines after the end of a level pass quietly.
    /// </summary>
    private void Swap(ScriptLine line)
    {
        // A script of hint swaps plays any deal to its end without knowing how many moves it takes.
        if (line.FromHint && GameProbe.Level(Engine) is { Session: { } played } && played.State != LevelState.Playing) return;
        // Fails before any waiting if no level is in play.
        var controller = PlayingLevel(line);
        Settle(line);
        // Asked again because settling runs frames, and falling pieces may have ended the level
        // meanwhile.
        controller = PlayingLevel(line);
        var (column, row, direction) = line.FromHint ? HintedSwap(line, controller) : (line.Column, line.Row, line.Direction);
        var cell = CellOrFail(line, controller, column, row);
        var piece = GameProbe.Piece(controller, cell) ?? throw Fail(line, $"no piece at column {column}, row {row} ({DumpNames.Of(cell.Cell!.Kind)})");
        var camera = Engine.World.MainCamera;
        if (camera == null || camera.IsDestroyed || camera.World != Engine.World) throw Fail(line, "the game has no main camera");
        // Taken once, before the press. The drag is measured from this point, so it does not
        // follow the piece if the piece moves with the pointer.
        var start = piece.GameObject.Position;
        var step = direction switch
        {
            SwapDirection.Left => new Vector3(-1f, 0f, 0f),
            SwapDirection.Right => new Vector3(1f, 0f, 0f),
            // Rows count downwards while world y grows upwards.
            SwapDirection.Up => new Vector3(0f, 1f, 0f),
            _ => new Vector3(0f, -1f, 0f),
        } * (DragWorldUnits / DragFrames);
        // The press gets a frame of its own on the piece before the pointer moves, and the release
        // gets one after the last move.
        Input.NextPosition = camera.WorldToScreen(start, Engine.Screen);
        Input.NextDown = true;
        Frames(1);
        for (var i = 1; i <= DragFrames; i++)
        {
            // Offset from the start rather than from the last position: frame 1 is 0.1 units away,
            // frame 6 is 0.6.
            Input.NextPosition = camera.WorldToScreen(start + step * i, Engine.Screen);
            Frames(1);
        }
        Input.NextDown = false;
        Frames(1);
        Settle(line);
    }

    // The hint's swap once the board has rested, as the hint would show it; the rules' own search before it has.
    private (int Column, int Row, SwapDirection Direction) HintedSwap(ScriptLine line, LevelController controller)
    {
        // The level may be in play without a session, and then there is no board to search.
        var session = controller.Session ?? throw Fail(line, "swap hint needs a level in play");
        Swap swap;
        if (session.Hint is { } hint) swap = hint.Swap;
        else if (new MoveSearch().TryFind(session.Board, out var found)) swap = found.Swap;
        else throw Fail(line, "the board has no swap that lines anything up");
        return (swap.Column, swap.Row, swap.Direction);
    }

    private LevelController PlayingLevel(ScriptLine line)
    {
        var controller = GameProbe.Level(Engine);
        if (controller == null || controller.State != GameState.Playing)
            throw Fail(line, $"{line.Verb.ToString().ToLowerInvariant()} needs a level in play (the state is {StateName()})");
        return controller;
    }

    private CellView CellOrFail(ScriptLine line, LevelController controller, int column, int row) =>
        GameProbe.Cell(controller, column, row)
            ?? throw Fail(line, $"no cell at column {column}, row {row} (the board is {controller.Facts.Columns} x {controller.Facts.Rows})");

    // As a player's keyboard does: a letter or Space also types its character into a text field.
    private void PressAsPlayer(Key key)
    {
        // Only a key whose name is a single character types it, in lower case: A gives "a". A
        // longer name such as Escape types nothing, with Space as the exception.
        var typed = key == Key.Space ? " " : key.ToString() is [var letter] ? char.ToLowerInvariant(letter).ToString() : "";
        if (typed.Length > 0) Input.Type(typed);
        PressKey(key);
    }

    private void PressKey(Key key)
    {
        // One frame with the key down and one after its release, so handlers of either edge have
        // run before the next line.
        Input.HoldKey(key);
        Frames(1);
        Input.LiftKey(key);
        Frames(1);
    }

    private void TapPath(ScriptLine line)
    {
        TapOrFail(line, line.Path);
        Frames(1);
    }

    private void TapOrFail(ScriptLine line, string path)
    {
        // Looks the object up by path and separates missing, hidden, untappable and refusing
        // objects in the message. Unlike TapOnce it tries once and throws, and it runs no frame
        // itself.
        var go = Engine.World.FindPath(path);
        if (go == null || go.IsDestroyed) throw Fail(line, $"there is no object \"{TextLine.Cut(path)}\"");
        if (!go.ActiveInHierarchy) throw Fail(line, $"\"{TextLine.Cut(path)}\" is hidden");
        var tappable = GameProbe.TappableOf(go) ?? throw Fail(line, $"\"{TextLine.Cut(path)}\" takes no taps");
        if (!tappable.Tap()) throw Fail(line, $"\"{TextLine.Cut(path)}\" did not take the tap (not interactable now)");
    }

    /// <summary>
    /// Puts a piece straight onto the board. No frame runs afterwards, so several set lines in a
    /// row change the board within the same frame.
    /// </summary>
    private void SetPiece(ScriptLine line)
    {
        var controller = GameProbe.Level(Engine);
        if (controller == null || controller.State is GameState.Map or GameState.PrepareGame)
            throw Fail(line, $"set needs a board (the state is {StateName()})");
        var cell = CellOrFail(line, controller, line.Column, line.Row);
        // Colour bombs and ingredients skip this check. For other kinds, a level with 4 colours
        // accepts 0 to 3 and refuses 4.
        if (line.Kind is not (PieceKind.ColourBomb or PieceKind.Ingredient) && line.Colour >= controller.Facts.ColourCount)
            throw Fail(line, $"colour {line.Colour} is not on this level (its colours are 0 to {controller.Facts.ColourCount - 1})");
        if (!cell.Cell!.CanTakePiece)
            throw Fail(line, $"the cell at column {line.Column}, row {line.Row} ({DumpNames.Of(cell.Cell.Kind)}) cannot hold a piece");
        // The colour and kind go through the script's text form, so the token parser has the last
        // word on which combinations are valid.
        var colour = line.Colour.ToString(CultureInfo.InvariantCulture);
        if (!PieceToken.TryParseScript(colour, DumpNames.Of(line.Kind), controller.Facts.ColourCount, out var token, out var error))
            throw Fail(line, error ?? "not a piece");
        if (!controller.Director.Place(line.Column, line.Row, token))
            throw Fail(line, $"the cell at column {line.Column}, row {line.Row} made no piece");
    }

    private void Screenshot(ScriptLine line)
    {
        if (!loop.Draws) throw Fail(line, "screenshot needs the window (it cannot run with --headless)");
        var path = Path.GetFullPath(line.Path);
        try
        {
            var folder = Path.GetDirectoryName(path);
            // The folder part is null for a root path, and then there is nothing to create.
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Fail(line, $"cannot make the folder for {path}: {e.Message}");
        }
        // This only files a request; the frame after it does the drawing, so the file is looked
        // for once that frame has run.
        loop.RequestScreenshot(path);
        Frames(1);
        if (!File.Exists(path)) throw Fail(line, $"the screenshot {path} was not written");
    }

    /// <summary>
    /// A tap for use inside a polled condition: it gives up silently when the target is hidden or
    /// untappable, and the next poll tries again.
    /// </summary>
    private void TapOnce(string path)
    {
        if (Since(path) < RetapFrames) return;
        var go = GameProbe.Shown(Engine, path);
        if (go == null) return;
        var tappable = GameProbe.TappableOf(go);
        if (tappable == null) return;
        // Recorded only once there is something to tap, so waiting for a button costs no delay. A
        // tap the button refuses still counts and blocks the path for 30 frames.
        lastTap[path] = frame;
        tappable.Tap();
    }

    /// <summary>
    /// A path never tapped gives the largest long, which passes the RetapFrames test, so a first
    /// tap is not held back.
    /// </summary>
    private long Since(string what) => lastTap.TryGetValue(what, out var at) ? frame - at : long.MaxValue;

    /// <summary>
    /// Tests before each frame, so a condition that already holds costs no frame. The condition may
    /// itself act on the game, as TowardsMap does.
    /// </summary>
    private void RunUntil(ScriptLine line, string what, Func<bool> done)
    {
        for (var i = 0; i < LimitFrames; i++)
        {
            if (done()) return;
            Frames(1);
        }
        // The last frame of the loop has not been judged yet, so it gets its test here.
        if (done()) return;
        var popup = GameProbe.OpenPopup(Engine);
        throw Fail(line, $"{what} did not finish within {LimitSeconds:0} seconds of game time (state {StateName()}" +
            (popup == null ? ")" : $", popup \"{popup}\" open)"));
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // False means the loop has stopped. A signal passes on its exit status, for example
            // 128 + 15 = 143 for SIGTERM, and a closed window gives 1. The frame that stopped is
            // not counted.
            if (!loop.Frame())
            {
                throw loop.Signal is { } signal
                    ? new RunFailedException($"{Location}: stopped by {signal.Name}; the game saves and exits", signal.ExitStatus)
                    : new RunFailedException($"{Location}: the window was closed before the script ended", 1);
            }
            frame++;
        }
    }

    private string StateName() => GameProbe.Level(Engine)?.State.ToString() ?? "Title";

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after "?? throw" and
    /// the compiler sees that the path ends.
    /// </summary>
    private RunFailedException Fail(ScriptLine line, string reason) => new($"{script.FileName}:{line.Number}: {reason}");
}
