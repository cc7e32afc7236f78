using System.Globalization;
using Tessly.Model;

namespace Tessly;

/// <summary>The map's pictures: landscape tiles, level badges, the character, stars and goal icons.</summary>
public static class MapArt
{
    public const string Prefix = "map/";
    public const string LevelBadge = "map/level";
    public const string LockedBadge = "map/level_locked";
    public const string Character = "map/character";
    public const string TimeGoal = "map/goal/time";

    /// <summary>The first landscape tile under the title's evening glow, painted as one picture.</summary>
    public const string TitleLand = "map/title";

    public const float BadgeSize = 1.3f;
    public const float CharacterSize = 1.2f;
    public const float GoalSize = 0.55f;

    public static string Land(int tile) => "map/land/" + tile.ToString(CultureInfo.InvariantCulture);

    /// <summary>A row of three stars with <paramref name="count"/> of them lit.</summary>
    public static string StarRow(int count) => "map/stars/" + count.ToString(CultureInfo.InvariantCulture);

    public static string Goal(GoalKind target) => "map/goal/" + ((int)target).ToString(CultureInfo.InvariantCulture);

    public static bool Owns(string name) => name.StartsWith(Prefix, StringComparison.Ordinal);

    public static void Register(ArtLibrary art)
    {
        var tileW = (int)(MapLayout.TileWidth * MapLayout.PixelsPerUnit);
        var tileH = (int)(MapLayout.TileHeight * MapLayout.PixelsPerUnit);
        // The title's tile first: on a first start the large pictures are painted in this order, a few at once.
        art.Add(TitleLand, tileW, tileH, MapLayout.TileWidth, MapLayout.TileHeight);
        for (var t = 0; t < MapLayout.TileCount; t++) art.Add(Land(t), tileW, tileH, MapLayout.TileWidth, MapLayout.TileHeight);
        art.Add(LevelBadge, 128, 128, BadgeSize, BadgeSize);
        art.Add(LockedBadge, 128, 128, BadgeSize, BadgeSize);
        art.Add(Character, 128, 128, CharacterSize, CharacterSize);
        for (var s = 0; s <= 3; s++) art.Add(StarRow(s), 192, 64, 1.2f, 0.4f);
        for (var g = GoalKind.Score; g <= GoalKind.Blocks; g++) art.Add(Goal(g), 64, 64, GoalSize, GoalSize);
        art.Add(TimeGoal, 64, 64, GoalSize, GoalSize);
    }
}
