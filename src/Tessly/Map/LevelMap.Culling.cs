using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelMap
{
    /// <summary>How far past the view's top and bottom buttons stay shown, in views: enough for a frame's
    /// drag or follow and for the top bar's clearance to see the buttons it may bring into view.</summary>
    private const float ShownReach = 1f;

    // The buttons by number, which the route also orders from the bottom up.
    private LevelButton[] ordered = [];

    // The buttons shown now, from and up to (without) these indexes; the rest are hidden until the view nears them.
    private int shownFrom;
    private int shownTo;
    private bool shownKnown;

    /// <summary>The buttons shown now (those near the view), bottom up.</summary>
    public ReadOnlySpan<LevelButton> ShownLevels => ordered.AsSpan(shownFrom, shownTo - shownFrom);

    private void OrderLevels()
    {
        ordered = [.. Levels()];
        shownKnown = false;
    }

    // Only the buttons near the view are shown, so a frame's drawing and hit tests do not grow with the map's
    // length; the view's place is found by halving, and only buttons that come into reach or leave it change.
    private void CullLevels()
    {
        var camera = MapCamera?.Camera;
        if (camera == null || ordered.Length == 0) return;
        var centre = camera.GameObject.Position.Y;
        var reach = camera.OrthographicSize * (1f + 2f * ShownReach);
        var from = FirstAbove(centre - reach);
        var to = FirstAbove(centre + reach);
        if (shownKnown && from == shownFrom && to == shownTo) return;
        if (!shownKnown)
        {
            for (var i = 0; i < ordered.Length; i++) Show(i, i >= from && i < to);
        }
        else
        {
            // Only buttons that leave the reach or come into it change.
            for (var i = shownFrom; i < shownTo; i++)
            {
                if (i < from || i >= to) Show(i, false);
            }
            for (var i = from; i < to; i++)
            {
                if (i < shownFrom || i >= shownTo) Show(i, true);
            }
        }
        (shownFrom, shownTo, shownKnown) = (from, to, true);
    }

    private void Show(int index, bool shown)
    {
        var button = ordered[index];
        if (!button.IsDestroyed) button.GameObject.SetActive(shown);
    }

    // The index of the first button above the height; the route climbs with the levels' numbers.
    private int FirstAbove(float y)
    {
        int low = 0, high = ordered.Length;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (ordered[mid].GameObject.Position.Y < y) low = mid + 1;
            else high = mid;
        }
        return low;
    }

    /// <summary>The shown button whose badge holds the world point, or null.</summary>
    public LevelButton? ShownLevelAt(Vector2 point)
    {
        foreach (var level in ShownLevels)
        {
            if (level.IsDestroyed || level.GameObject.GetComponent<CircleCollider>() is not { IsActiveAndEnabled: true } badge) continue;
            if (badge.Contains(point) && ClipRegion.Shows(badge.GameObject, point)) return level;
        }
        return null;
    }
}
