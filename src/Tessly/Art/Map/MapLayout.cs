using System.Numerics;

namespace Tessly;

/// <summary>
/// Where things stand on the map. The landscape repeats every <see cref="CycleHeight"/> world units, and the
/// level route repeats with it, so a few painted tiles cover a map of any length without a seam.
/// </summary>
public static class MapLayout
{
    public const float TileWidth = 12f;
    public const float TileHeight = 16f;
    public const int TileCount = 4;
    public const float CycleHeight = TileHeight * TileCount;
    public const int PixelsPerUnit = 56;
    public const float LevelSpacing = 2f;
    public const float FirstLevelY = 2.5f;
    public const int LevelsPerCycle = (int)(CycleHeight / LevelSpacing);

    /// <summary>Where a level's goal icon sits on its badge.</summary>
    public static readonly Vector2 GoalIconOffset = new(0.5f, 0.46f);

    /// <summary>
    /// How far from the middle a level button reaches at most: the route's two swings, then the goal icon beside
    /// the badge, and a little room; the map's view is never narrower than twice this, so no button is cut.
    /// </summary>
    public const float RouteReach = 2.5f + 0.8f + 0.5f + MapArt.GoalSize / 2f + 0.15f;

    /// <summary>Room above the last level before the picture ends.</summary>
    public const float TopMargin = 4f;

    /// <summary>The point of the route at level <paramref name="number"/>; numbers below 1 continue it off the bottom.</summary>
    public static Vector2 LevelPosition(int number)
    {
        var i = number - 1;
        var x = 2.5f * MathF.Sin(MathF.Tau * i / 8f) + 0.8f * MathF.Sin(MathF.Tau * 3f * i / LevelsPerCycle);
        return new Vector2(x, FirstLevelY + i * LevelSpacing);
    }

    /// <summary>The top of the picture for a map of <paramref name="levels"/> levels.</summary>
    public static float MapTop(int levels) => MathF.Max(TileHeight, LevelPosition(Math.Max(1, levels)).Y + TopMargin);

    public static int TilesFor(int levels) => (int)MathF.Ceiling(MapTop(levels) / TileHeight);

    public static MapBounds BoundsFor(int levels) =>
        new(new Vector2(-TileWidth / 2f, 0f), new Vector2(TileWidth / 2f, MapTop(levels)));
}
