using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelMap
{
    /// <summary>How far past the view's top and bottom the map stays shown, in views: enough for a frame's
    /// drag or follow and for the top bar's clearance to see the buttons it may bring into view.</summary>
    private const float ShownReach = 1f;

    // The buttons by number, which the route also orders from the bottom up.
    private LevelButton[] ordered = [];
    private readonly HeightCulling buttons = new();
    private readonly HeightCulling tiles = new();

    private void OrderLevels()
    {
        ordered = [.. Levels()];
        // Reaching as far as a badge's stars and goal icon.
        buttons.Reset(ordered.Select(static level => level.GameObject), MapArt.BadgeSize);
        var land = GameObject.Find("Landscape");
        tiles.Reset(land?.Children ?? [], MapLayout.TileHeight / 2f);
    }

    // Only the buttons and landscape tiles near the view are shown, so a frame's drawing and hit tests do not
    // grow with the map's length.
    private void CullLevels()
    {
        if (MapCamera?.Camera is not { } camera) return;
        var centre = camera.GameObject.Position.Y;
        var reach = camera.OrthographicSize * (1f + 2f * ShownReach);
        buttons.ShowBetween(centre - reach, centre + reach);
        tiles.ShowBetween(centre - reach, centre + reach);
    }

    /// <summary>The shown button whose badge holds the world point, or null.</summary>
    public LevelButton? ShownLevelAt(Vector2 point)
    {
        foreach (var shown in buttons.Shown)
        {
            if (shown.IsDestroyed || shown.GetComponent<CircleCollider>() is not { IsActiveAndEnabled: true } badge) continue;
            if (badge.Contains(point) && ClipRegion.Shows(shown, point)) return shown.GetComponent<LevelButton>();
        }
        return null;
    }
}
