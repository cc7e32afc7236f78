using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The map from the keyboard or a gamepad, while no popup is in front: the arrows move a choice between open
/// levels along the route, the view gliding after it, and Enter opens the chosen level as a tap on it does.
/// Tab goes on to the buttons of the map's bar (lives, gems, leaderboard, daily, settings) and back to the levels.
/// </summary>
public sealed class MapKeys : GameComponent
{
    // A neighbour counts as lying an arrow's way when it is less than about 70 degrees off it.
    private const float AlongArrow = 0.35f;

    private readonly KeyRepeat arrows = new(Key.Up, Key.Down, Key.Left, Key.Right);
    private bool keysWereLast;
    private bool mapWasShown;

    // -1 while the keys are on the levels, else the chosen button of the bar.
    private int buttonIndex = -1;

    public LevelMap? Map { get; init; }

    /// <summary>The ring drawn round the chosen level.</summary>
    public SpriteRenderer? Ring { get; init; }

    /// <summary>The frame on the chosen button of the bar.</summary>
    public FocusOutline? ButtonMark { get; init; }

    /// <summary>The bar's buttons in the order Tab visits them.</summary>
    public IReadOnlyList<UIButton> Buttons { get; init; } = [];

    /// <summary>The number of the level the keys have chosen; 0 before the map has an open level.</summary>
    public int Chosen { get; private set; }

    /// <summary>The bar's button the keys are on, or null while they are on the levels.</summary>
    public UIButton? ChosenButton => buttonIndex >= 0 && buttonIndex < Buttons.Count ? Buttons[buttonIndex] : null;

    /// <summary>
    /// One frame: acts on the keys when <paramref name="free"/> (the map shown, no popup in front now or in the
    /// last frame), then shows the ring or the frame while the keys were used last and no popup
    /// <paramref name="covered"/> the map; the choice is kept under a popup, so they come back where they were.
    /// </summary>
    public void Step(bool free, bool covered)
    {
        var map = Map;
        var input = Engine.Keys;
        var keysLast = input.LastDevice != InputDevice.Mouse;
        var revealing = keysLast && !keysWereLast;
        keysWereLast = keysLast;
        var shown = map != null && map.GameObject.ActiveInHierarchy && Game.Level?.State == GameState.Map;
        // Each time the map comes back the choice starts on the level to play next.
        if (shown && !mapWasShown) Chosen = map!.Marker?.Level ?? 0;
        mapWasShown = shown;
        if (!shown || !keysLast) buttonIndex = -1;

        if (free && shown && keysLast && !revealing)
        {
            if (input.TakePressed(Key.Tab)) buttonIndex = buttonIndex + 1 < Buttons.Count ? buttonIndex + 1 : -1;
            else if (buttonIndex >= 0) StepButtons(input);
            else StepLevels(input, map!);
        }
        else arrows.Reset();

        var marked = shown && keysLast && !covered;
        ShowRing(marked && buttonIndex < 0 ? map!.FindLevel(Chosen) : null);
        ButtonMark?.Frame(marked ? ChosenButton?.GameObject : null);
    }

    private void StepLevels(KeyGate input, LevelMap map)
    {
        if (arrows.Step(input, Time.UnscaledTime) is { } arrow)
        {
            input.Consume(arrow);
            if (Neighbour(map, arrow) is { } next)
            {
                Chosen = next.Number;
                var p = next.GameObject.Position;
                map.MapCamera?.GlideTo(new Vector2(p.X, p.Y));
            }
        }
        if (input.TakePressed(Key.Enter)) map.FindLevel(Chosen)?.Tap();
    }

    private void StepButtons(KeyGate input)
    {
        if (input.TakeReleased(Key.Escape))
        {
            buttonIndex = -1;
            return;
        }
        if (arrows.Step(input, Time.UnscaledTime) is { } arrow)
        {
            input.Consume(arrow);
            var step = arrow is Key.Right or Key.Down ? 1 : -1;
            buttonIndex = Math.Clamp(buttonIndex + step, 0, Buttons.Count - 1);
        }
        if (input.TakePressed(Key.Enter)) ChosenButton?.Click();
    }

    // The open level next to the chosen one along the route that lies most the arrow's way, or null.
    private LevelButton? Neighbour(LevelMap map, Key arrow)
    {
        var here = map.FindLevel(Chosen);
        if (here == null) return null;
        var way = arrow switch
        {
            Key.Left => new Vector2(-1, 0),
            Key.Right => new Vector2(1, 0),
            Key.Up => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        var from = new Vector2(here.GameObject.Position.X, here.GameObject.Position.Y);
        LevelButton? best = null;
        var bestAlong = 0f;
        foreach (var number in (ReadOnlySpan<int>)[Chosen - 1, Chosen + 1])
        {
            if (map.FindLevel(number) is not { IsLocked: false } level) continue;
            var offset = new Vector2(level.GameObject.Position.X, level.GameObject.Position.Y) - from;
            var along = Vector2.Dot(offset, way);
            if (along > AlongArrow * offset.Length() && along > bestAlong)
            {
                best = level;
                bestAlong = along;
            }
        }
        return best;
    }

    private void ShowRing(LevelButton? level)
    {
        if (Ring == null) return;
        Ring.Visible = level != null;
        if (level == null) return;
        var p = level.GameObject.Position;
        Ring.GameObject.Position = new Vector3(p.X, p.Y, p.Z - 0.05f);
    }

}
