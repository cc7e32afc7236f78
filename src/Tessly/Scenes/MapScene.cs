/*
 * Build puts the whole level map under one object and returns the component that runs it. It
 * counts the level texts first, and that one number sets the camera's bounds, the landscape tiles,
 * the waypoints and the buttons, so they agree. The route comes before the buttons and the
 * character because both take their places from its waypoints, where level n sits at index n - 1.
 * The LevelMap component goes on last, holding references to the camera, the character and the
 * marker made before it. The private helpers each build one layer, and sorting orders decide what
 * covers what within a badge.
 */
using System.Globalization;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// Builds the level map under the "LevelsMap" object: the painted landscape, the route, one button per level
/// text (1, 2, 3 ... up to the first missing one), the character and the dragged view on the main camera.
/// </summary>
public static class MapScene
{
    public const float CharacterSpeed = 4f;

    public static LevelMap Build(World world, GameObject map, GameObject cameraObject, ArtLibrary art)
    {
        // With no level texts this is 0: the loops below then add no waypoint and no button, and
        // the character is left without a starting waypoint.
        var count = CountLevels(world.Engine.Resources);
        var mapCamera = cameraObject.AddComponent<MapCamera>();
        mapCamera.Bounds = MapLayout.BoundsFor(count);

        AddLandscape(world, map, art, count);
        var path = AddPath(world, map, count);
        var goalSprites = GoalSprites(art);
        for (var n = 1; n <= count; n++) AddLevel(world, map, art, n, path.Waypoints[n - 1], goalSprites);
        var mover = AddCharacter(world, map, art, path);
        // The camera component is made before the character exists, so what it follows can only be
        // set here.
        mapCamera.Follow = mover;
        var marker = AddMarker(world, map, art);

        var levelsMap = new LevelMap
        {
            IsGenerated = true,
            Travel = TravelMode.Walk,
            ClicksEnabled = true,
            ConfirmBeforeTravel = false,
            MapCamera = mapCamera,
            Character = mover,
            Marker = marker,
        };
        // Added last: being shown, it refreshes at once and finds every button, the character and the view.
        map.AddComponent(levelsMap);
        // AddLevel gives each button both star forms, three single stars and four ready-made rows;
        // this call picks the single ones for the whole map.
        levelsMap.SetStarDisplay(StarDisplay.Separate);
        return levelsMap;
    }

    /// <summary>How many level texts exist, counting up from 1 to the first missing number.</summary>
    public static int CountLevels(IResources resources)
    {
        // n is the last number found and n + 1 the one being tried. With texts 1, 2 and 4 the loop
        // stops at the missing 3 and returns 2, so level 4 gets no button. The limit is tested
        // before the load, so no text past MaxLevels is asked for. The invariant culture keeps the
        // path's digits the same on every system.
        var n = 0;
        while (n < StoredCounts.MaxLevels && resources.LoadText("Levels/" + (n + 1).ToString(CultureInfo.InvariantCulture)) != null) n++;
        return n;
    }

    private static void AddLandscape(World world, GameObject map, ArtLibrary art, int count)
    {
        var land = world.CreateObject("Landscape", map);
        // Tile k fills the height from k to k + 1 tile heights, so its centre lies half a tile
        // above its lower edge: tile 0 is centred at half a tile, tile 1 at one and a half. The
        // remainder repeats the pictures from the first once TileCount of them are used.
        for (var k = 0; k < MapLayout.TilesFor(count); k++)
        {
            var name = "Land" + k.ToString(CultureInfo.InvariantCulture);
            var y = k * MapLayout.TileHeight + MapLayout.TileHeight / 2f;
            var sprite = art.Get(MapArt.Land(k % MapLayout.TileCount));
            LandTile(world, land, name, new Vector3(0f, y, 5f), sprite, false);
            // A window wider than the map shows the same meadows beside it, mirrored so their edges meet.
            LandTile(world, land, name + "Left", new Vector3(-MapLayout.TileWidth, y, 5f), sprite, true);
            LandTile(world, land, name + "Right", new Vector3(MapLayout.TileWidth, y, 5f), sprite, true);
        }
    }

    private static void LandTile(World world, GameObject land, string name, Vector3 position, Sprite sprite, bool mirrored)
    {
        var tile = world.CreateObject(name, land);
        tile.LocalPosition = position;
        var renderer = tile.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.FlipX = mirrored;
        renderer.SortingLayer = SortingLayer.Background;
    }

    private static Route AddPath(World world, GameObject map, int count)
    {
        var pathObject = world.CreateObject("Path", map);
        var path = pathObject.AddComponent<Route>();
        path.IsCurved = true;
        // Waypoints are added in level order, which AddLevel and AddCharacter count on: index 0 is
        // level 1. Skipping or reordering one would put buttons on the wrong spots.
        for (var n = 1; n <= count; n++)
        {
            var waypoint = world.CreateObject("Waypoint" + n.ToString(CultureInfo.InvariantCulture), pathObject);
            waypoint.LocalPosition = new Vector3(MapLayout.LevelPosition(n), 0f);
            path.Waypoints.Add(waypoint);
        }
        return path;
    }

    private static void AddLevel(World world, GameObject map, ArtLibrary art, int number, GameObject pivot, Sprite?[] goalSprites)
    {
        var go = world.CreateObject("Level" + number.ToString(CultureInfo.InvariantCulture), map);
        // The waypoint's local position is relative to the "Path" object, while the button hangs
        // directly under the map. The two meet only while "Path" has no offset or scale of its
        // own.
        go.LocalPosition = pivot.LocalPosition;
        var badge = go.AddComponent<SpriteRenderer>();
        badge.Sprite = art.Get(MapArt.LevelBadge);
        badge.SortingOrder = 1;
        // The radius is 0.45 of the badge's size, so the pressable circle is 90% of the badge
        // across.
        go.AddComponent<CircleCollider>().Radius = MapArt.BadgeSize * 0.45f;

        var label = world.CreateObject("Label", go);
        label.LocalPosition = new Vector3(0f, 0.04f, -0.1f);
        // The number needs a canvas, and a world-space one keeps it on its badge as the view is
        // dragged.
        label.AddComponent<UICanvas>().WorldSpace = true;
        var numberObject = world.CreateObject("Number", label);
        numberObject.AddComponent<UIRect>().Size = new Vector2(110f, 70f);
        var text = numberObject.AddComponent<UIText>();
        text.FontSize = 46f;
        text.Color = Palette.Light;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 3f;
        numberObject.AddComponent<LevelButtonNumber>();

        // The locked picture (order 3) covers the badge (order 1), and the padlock (order 4) lies
        // on top. The padlock is a child of the cover, so switching off LockCover hides both.
        var lockObject = Picture(world, "Lock", go, art.Get(MapArt.LockedBadge), Vector3.Zero, 3);
        Picture(world, "Padlock", lockObject, art.Get(ArtNames.Lock), new Vector3(0f, 0f, -0.05f), 4).LocalScale = new Vector3(0.6f, 0.6f, 1f);

        var stars = world.CreateObject("Stars", go);
        stars.LocalPosition = new Vector3(0f, -0.62f, -0.1f);
        var separated = new GameObject?[3];
        for (var s = 0; s < 3; s++)
        {
            // The stars stand at x -0.36, 0 and 0.36, and the middle one hangs 0.12 lower than its
            // neighbours, so the row curves along the badge's lower rim.
            var lift = s == 1 ? -0.08f : 0.04f;
            var star = Picture(world, "Star" + (s + 1).ToString(CultureInfo.InvariantCulture), stars, art.Get(ArtNames.Star), new Vector3((s - 1) * 0.36f, lift, 0f), 5);
            star.LocalScale = new Vector3(0.38f, 0.38f, 1f);
            separated[s] = star;
        }
        var solid = world.CreateObject("SolidStars", go);
        solid.LocalPosition = new Vector3(0f, -0.62f, -0.1f);
        // Four rows for zero to three stars, where the index is the number of stars. They lie on
        // the same spot with the same order, so just one should be visible at a time.
        var rows = new GameObject?[4];
        for (var s = 0; s <= 3; s++) rows[s] = Picture(world, "SolidStars" + s.ToString(CultureInfo.InvariantCulture), solid, art.Get(MapArt.StarRow(s)), Vector3.Zero, 5);

        var icon = world.CreateObject("TargetIcon", go);
        icon.LocalPosition = new Vector3(MapLayout.GoalIconOffset, -0.15f);
        var iconRenderer = icon.AddComponent<SpriteRenderer>();
        iconRenderer.SortingOrder = 6;
        // The score goal's picture is only the starting one. The same array instance is handed to
        // the icon of each level, so changing an entry through one would reach the others.
        iconRenderer.Sprite = goalSprites[0];
        icon.AddComponent(new LevelGoalIcon { GoalSprites = goalSprites });

        go.AddComponent(new LevelButton
        {
            Number = number,
            LockCover = lockObject,
            NumberLabel = text,
            Waypoint = pivot,
            SeparateStars = stars,
            Star1 = separated[0],
            Star2 = separated[1],
            Star3 = separated[2],
            StarRows = solid,
            StarRow0 = rows[0],
            StarRow1 = rows[1],
            StarRow2 = rows[2],
            StarRow3 = rows[3],
        });
    }

    private static WaypointMover AddCharacter(World world, GameObject map, ArtLibrary art, Route path)
    {
        var character = world.CreateObject("Character", map);
        // An empty route has no first waypoint to read, so the character then stays where it was
        // created. Otherwise it starts on level 1.
        if (path.Waypoints.Count > 0) character.Position = path.Waypoints[0].Position;
        // The token stands just above its level's badge so both stay readable.
        Picture(world, "Token", character, art.Get(MapArt.Character), new Vector3(0f, 0.8f, -0.3f), 10);
        return character.AddComponent(new WaypointMover { Route = path, Speed = CharacterSpeed });
    }

    // A warm ring of light behind the next level's badge; the glow fades fast, so it is drawn well past the badge.
    private static CurrentLevelMarker AddMarker(World world, GameObject map, ArtLibrary art)
    {
        // Order 0 puts the ring under the badges, which have order 1. It starts at the map's
        // origin and is passed to LevelMap as its Marker.
        var ring = Picture(world, "CurrentLevel", map, art.Get(ArtNames.Glow), Vector3.Zero, 0);
        ring.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 0.92f, 0.35f, 1f);
        return ring.AddComponent(new CurrentLevelMarker { BaseScale = MapArt.BadgeSize * 4.5f });
    }

    /// <summary>
    /// The score picture has to stay first, since AddLevel shows index 0 before anything else is
    /// chosen. The time goal is last, at index 4, and has its own art name rather than a GoalKind.
    /// </summary>
    private static Sprite?[] GoalSprites(ArtLibrary art) => new Sprite?[]
    {
        art.Get(MapArt.Goal(GoalKind.Score)),
        art.Get(MapArt.Goal(GoalKind.Collect)),
        art.Get(MapArt.Goal(GoalKind.Ingredient)),
        art.Get(MapArt.Goal(GoalKind.Blocks)),
        art.Get(MapArt.TimeGoal),
    };

    private static GameObject Picture(World world, string name, GameObject parent, Sprite sprite, Vector3 position, int order)
    {
        var go = world.CreateObject(name, parent);
        go.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return go;
    }
}
