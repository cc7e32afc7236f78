using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// A level played from the keyboard or a gamepad. The arrows move the board's cursor; Enter (Space in a player's
/// game, the gamepad's south button) picks up the piece under it or fires a boost waiting for its target, and an
/// arrow then swaps the piece; Escape puts it down or cancels the waiting boost before it pauses. Tab moves to the
/// boost bar and back. Every action goes through the level's own entry points, as the mouse's do.
/// </summary>
public sealed class LevelKeys
{
    private readonly LevelController level;
    private readonly KeyRepeat arrows = new(Key.Up, Key.Down, Key.Left, Key.Right);
    private bool keysWereLast;
    private bool onBoosts;
    private int boostIndex;

    public LevelKeys(LevelController level, BoardCursor cursor, FocusOutline boostMark)
    {
        this.level = level;
        Cursor = cursor;
        BoostMark = boostMark;
    }

    public BoardCursor Cursor { get; }

    /// <summary>The frame on the boost chosen while the keys are on the boost bar.</summary>
    public FocusOutline BoostMark { get; }

    /// <summary>The keys choose among the boosts instead of the board's cells.</summary>
    public bool OnBoosts => onBoosts;

    /// <summary>A new board: the cursor starts on its middle, holding nothing.</summary>
    public void Begin()
    {
        onBoosts = false;
        arrows.Reset();
        Cursor.Hold(false);
        if (level.Session is { } session)
        {
            var (column, row) = CursorStep.Middle(session.Board);
            Cursor.Place(column, row);
        }
    }

    /// <summary>Puts down what the keys hold and hides their marks, for a frame the keys have no part in.</summary>
    public void Hide()
    {
        onBoosts = false;
        arrows.Reset();
        Cursor.Hold(false);
        Cursor.Show(false, aiming: false);
        BoostMark.Frame(null);
    }

    /// <summary>
    /// One frame: acts on the keys when <paramref name="free"/> (no popup in front, now or in the last frame) and
    /// the level is in play, then shows the cursor or the boost frame while the keys were used last and no popup
    /// <paramref name="covered"/> the level.
    /// </summary>
    public void Step(bool free, bool covered)
    {
        var input = level.Engine.Keys;
        var keysLast = input.LastDevice != InputDevice.Mouse;
        // The first key after the mouse only brings the cursor back, where it was.
        var revealing = keysLast && !keysWereLast;
        keysWereLast = keysLast;
        var inPlay = level.State is GameState.Playing or GameState.RegenLevel && level.Session != null;
        var idle = inPlay && BoardIsIdle();
        if (!idle || !keysLast) Cursor.Hold(false);
        if (!inPlay || !keysLast) onBoosts = false;

        if (free && keysLast && !revealing && level.State == GameState.Playing)
        {
            if (onBoosts) StepBoosts(input);
            else StepBoard(input, idle);
        }
        else arrows.Reset();

        var armed = level.Boosts.Armed?.Boost ?? BoostType.None;
        // Hidden behind a popup (a shop opened in play), shown again where they were once it closes.
        var marked = keysLast && inPlay && !covered;
        Cursor.Show(marked && !onBoosts, aiming: armed is BoostType.Bomb or BoostType.RandomColour);
        BoostMark.Frame(marked && onBoosts ? ChosenBoost()?.GameObject : null);
    }

    private bool BoardIsIdle() =>
        !level.DragBlocked && !level.Director.IsPlaying && level.Session is { IsIdle: true };

    private void StepBoard(KeyGate input, bool idle)
    {
        if (input.TakePressed(Key.Tab))
        {
            Cursor.Hold(false);
            onBoosts = true;
            return;
        }
        if (input.KeyReleasedThisFrame(Key.Escape) && PutDown()) input.Consume(Key.Escape);
        if (!idle)
        {
            arrows.Reset();
            return;
        }
        if (arrows.Step(input, level.Time.UnscaledTime) is { } arrow)
        {
            input.Consume(arrow);
            var direction = DirectionOf(arrow);
            if (Cursor.IsHeld)
            {
                // A swap the director refuses at once (no partner there, a cage) leaves the piece held.
                if (level.Director.Board?.ViewOf(level.Session!.Board.PieceAt(Cursor.Column, Cursor.Row)) is { } held
                    && level.BoardInput.RequestSwap(held, direction)) Cursor.Hold(false);
            }
            else
            {
                var (column, row) = CursorStep.Next(level.Session!.Board, Cursor.Column, Cursor.Row, direction);
                Cursor.Place(column, row);
            }
        }
        if (TakePick(input)) Pick();
    }

    // Escape first puts down what the keys hold: the piece, or a boost that waits for its target.
    private bool PutDown()
    {
        if (Cursor.IsHeld)
        {
            Cursor.Hold(false);
            return true;
        }
        if (level.Boosts.Armed?.Boost is BoostType.Bomb or BoostType.RandomColour or BoostType.Hand)
        {
            level.Boosts.Cancel();
            return true;
        }
        return false;
    }

    private void Pick()
    {
        if (Cursor.IsHeld)
        {
            Cursor.Hold(false);
            return;
        }
        var session = level.Session!;
        var view = level.Director.Board?.ViewOf(session.Board.PieceAt(Cursor.Column, Cursor.Row));
        if (view == null || level.BoardInput.FireArmedBoostAt(view)) return;
        // A caged piece stays where it is, as under the mouse.
        if (session.Board[Cursor.Column, Cursor.Row].Kind != CellKind.Cage) Cursor.Hold(true);
    }

    private void StepBoosts(KeyGate input)
    {
        if (input.TakePressed(Key.Tab) || input.TakeReleased(Key.Escape))
        {
            onBoosts = false;
            return;
        }
        var icons = level.Boosts.Icons;
        if (arrows.Step(input, level.Time.UnscaledTime) is { } arrow)
        {
            input.Consume(arrow);
            if (arrow == Key.Up) onBoosts = false;
            else if (arrow is Key.Left or Key.Right) boostIndex = Neighbour(icons, arrow == Key.Right ? 1 : -1);
            return;
        }
        if (!TakePick(input) || ChosenBoost() is not { } icon) return;
        icon.GameObject.GetComponent<UIButton>()?.Click();
        // A boost that acts on the board sends the keys there to choose its target or make its free swap.
        if (level.Boosts.Armed?.Boost is BoostType.Bomb or BoostType.RandomColour or BoostType.Hand) onBoosts = false;
    }

    /// <summary>The boost the keys have chosen: the first shown one when the chosen one is not shown.</summary>
    public BoostIcon? ChosenBoost()
    {
        var icons = level.Boosts.Icons;
        if (!IsShown(icons, boostIndex)) boostIndex = Neighbour(icons, 1, from: -1);
        return IsShown(icons, boostIndex) ? icons[boostIndex] : null;
    }

    // The next shown icon from `from` one way, or the chosen one at the bar's end.
    private int Neighbour(BoostIcon?[] icons, int step, int? from = null)
    {
        for (var i = (from ?? boostIndex) + step; i >= 0 && i < icons.Length; i += step)
        {
            if (IsShown(icons, i)) return i;
        }
        return boostIndex;
    }

    private static bool IsShown(BoostIcon?[] icons, int index) =>
        index >= 0 && index < icons.Length && icons[index] is { IsDestroyed: false } icon && icon.GameObject.ActiveInHierarchy;

    // Enter and the gamepad's south button pick up; so does Space, except where it is the developers' reshuffle.
    private bool TakePick(KeyGate input) =>
        input.TakePressed(Key.Enter) || (!level.Engine.DeveloperKeys && input.TakePressed(Key.Space));



    public static SwapDirection DirectionOf(Key arrow) => arrow switch
    {
        Key.Left => SwapDirection.Left,
        Key.Right => SwapDirection.Right,
        Key.Up => SwapDirection.Up,
        _ => SwapDirection.Down,
    };
}
