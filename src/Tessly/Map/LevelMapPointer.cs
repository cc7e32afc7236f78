using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Turns the pointer into enter, press, leave and click on the map's level buttons. A press that turns into
/// a drag of the map is no click, so scrolling never opens a level by accident.
/// </summary>
internal sealed class LevelMapPointer
{
    /// <summary>Screen pixels the pointer may wander between press and release and still click.</summary>
    public const float ClickSlop = 12f;

    private LevelButton? hovered;
    private LevelButton? pressed;
    private Vector2 pressPosition;
    private bool dragged;

    public void Step(GameEngine engine, LevelMap map)
    {
        var input = engine.Input;
        var over = engine.UI.PointerOverUI ? null : LevelUnder(engine, map, input.PointerPosition);
        if (over != hovered)
        {
            if (hovered is { IsDestroyed: false }) hovered.PointerExit();
            hovered = over;
            hovered?.PointerEnter();
        }
        if (input.PointerPressedThisFrame)
        {
            pressed = hovered;
            pressPosition = input.PointerPosition;
            dragged = false;
            pressed?.PointerDown();
        }
        if (input.PointerDown && Vector2.Distance(pressPosition, input.PointerPosition) > ClickSlop) dragged = true;
        if (input.PointerReleasedThisFrame)
        {
            var wasPressed = pressed;
            pressed = null;
            if (wasPressed == null || wasPressed.IsDestroyed) return;
            if (wasPressed == hovered && !dragged) wasPressed.PointerClick();
            else wasPressed.PointerExit();
        }
    }

    /// <summary>Forgets the pointer when the map hides.</summary>
    public void Release()
    {
        hovered = null;
        pressed = null;
    }

    // Only the shown buttons are asked: the map hides those far from the view.
    private static LevelButton? LevelUnder(GameEngine engine, LevelMap map, Vector2 screenPoint)
    {
        var cam = engine.World.MainCamera;
        if (cam == null) return null;
        var p = cam.ScreenToWorld(screenPoint, engine.Screen);
        return map.ShownLevelAt(new Vector2(p.X, p.Y));
    }
}
