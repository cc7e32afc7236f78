/*
 * Fills the level's HUD with the parts that change during play and stores them in the controller's
 * Hud and Boosts. Build makes the goal panels and then calls StarBar, LevelBanners and
 * InPlayBoosts for the rest. Panels, stars and ticks are created once and start hidden, so later
 * code only has to show them and set their values. Icon is shared: the popup before a level uses
 * it for its boosts as well.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>Builds the level's HUD: the goal panels, the star bar, the level's banners and the in-play boost icons, wired to the controller.</summary>
public static class LevelHudBuilder
{
    /// <summary>The goal panels, star bar and marks, level banners and in-play boost icons, wired to the controller.</summary>
    public static void Build(World world, GameObject levelCanvas, GameObject hudBar, LevelController controller, ArtLibrary art)
    {
        // Normally the holder made with the HUD bar. If there is none, a new one is created at the
        // bar's own centre, without the usual offset of 100 downwards.
        var goal = hudBar.Find("Goal") ?? world.CreateObject("Goal", hudBar);
        controller.Hud.GoalSprites = GoalSprites(art);

        var ingr = world.CreateObject("Ingredients", goal);
        // Two slots numbered from 1, as their names Ingr1 and TargetIngr1 show. The piece picture
        // is only a start; the goal sprites set above hold the ones to choose from.
        for (var i = 1; i <= 2; i++)
        {
            var icon = UIKit.Picture(world, "Ingr" + i, ingr, new Vector2(i == 1 ? HudPresenter.GoalSlot1X : HudPresenter.GoalSlot2X, 0), art.Get(ArtNames.Piece(0)), 56);
            CountLabel(world, "TargetIngr" + i, icon, new Vector2(52, 0), art);
        }
        var blocks = UIKit.Picture(world, "Blocks", goal, new Vector2(-30, 0), art.Get(ArtNames.Block), 56);
        CountLabel(world, "TargetBlocks", blocks, new Vector2(52, 0), art);
        var score = UIKit.Label(world, "Score", goal, new Vector2(-40, 0), "Reach", 28f, Palette.Light).GameObject;
        // Without art this count gets no tick, unlike the other goals, so its GoalCountLabel is
        // left without a DoneMark.
        CountLabel(world, "TargetScore", score, new Vector2(100, 0), null);
        // Words, not a star: a star would read as the star-shaped piece.
        var points = UIKit.Label(world, "Points", goal, new Vector2(0, 0), "Reach", 28f, Palette.Light).GameObject;
        points.GetComponent<UIRect>()!.Size = new Vector2(90, 40);
        CountLabel(world, "TargetPoints", points, new Vector2(88, 0), art);
        // None shows until a level picks its goal. The two slots hide together through their
        // shared parent.
        foreach (var g in new[] { ingr, blocks, score, points }) g.SetActive(false);
        controller.Hud.SlotGoals = ingr;
        controller.Hud.BlocksGoal = blocks;
        controller.Hud.ScoreGoal = score;
        controller.Hud.PointsGoal = points;

        StarBar(world, hudBar, controller, art);
        LevelBanners(world, levelCanvas);
        controller.Boosts.Icons = InPlayBoosts(world, levelCanvas, art);
    }

    /// <summary>
    /// The index is the goal's number: 0 stays null for no sprite, 1 and 2 are the ingredients, and
    /// the colours follow from 3, so colour 2 is at index 5. The array is 3 longer than the number
    /// of colours to hold this.
    /// </summary>
    private static Sprite?[] GoalSprites(ArtLibrary art)
    {
        var sprites = new Sprite?[3 + ArtNames.PieceColours];
        sprites[1] = art.Get(ArtNames.Ingredient(1));
        sprites[2] = art.Get(ArtNames.Ingredient(2));
        for (var c = 0; c < ArtNames.PieceColours; c++) sprites[3 + c] = art.Get(ArtNames.Piece(c));
        return sprites;
    }

    /// <summary>
    /// The label is a child of the goal's icon or word, so hiding that hides the count and its tick
    /// too.
    /// </summary>
    private static void CountLabel(World world, string name, GameObject parent, Vector2 pos, ArtLibrary? art)
    {
        var label = UIKit.Label(world, name, parent, pos, "0", 30f, Palette.Light);
        label.OutlineWidth = 2f;
        label.OutlineColor = Palette.Ink;
        label.GameObject.GetComponent<UIRect>()!.Size = new Vector2(80, 42);
        var count = label.GameObject.AddComponent<GoalCountLabel>();
        if (art == null) return;
        // A goal met shows a tick where its count stood.
        var done = UIKit.Picture(world, "Done", parent, new Vector2(pos.X - 14f, 0), art.Get(ArtNames.Check), 40);
        done.SetActive(false);
        // Handed to the label's component, which can then swap the number for the tick.
        count.DoneMark = done;
    }

    /// <summary>
    /// The fill lies on a back panel of the same size and starts empty. Neither takes pointer hits.
    /// </summary>
    private static void StarBar(World world, GameObject hudBar, LevelController controller, ArtLibrary art)
    {
        var back = UIKit.Panel(world, "StarBarBack", hudBar, new Vector2(0, -52), new Vector2(420, 18), Palette.ButtonQuiet, 9f);
        back.GetComponent<UIImage>()!.RaycastTarget = false;
        var fill = UIKit.Panel(world, "StarBar", back, Vector2.Zero, new Vector2(420, 18), Palette.Button, 9f);
        var image = fill.GetComponent<UIImage>()!;
        image.Fill = FillMethod.Horizontal;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        var bar = new StarBar { Fill = image };
        var marks = new GameObject?[3];
        for (var i = 0; i < 3; i++)
        {
            // Markers sit on the bar; their first child is a hint the bar hides when it is shown.
            var marker = world.CreateObject("Marker" + (i + 1), fill);
            // The fill is 420 wide around its centre, so 210 is its right end, where the third
            // star belongs. The other two wait in the middle; StarBar gets the markers and can
            // move them.
            marker.LocalPosition = new Vector3(i == 2 ? 210 : 0, 0, 0);
            // Must be created before the other pictures, since the bar takes the marker's first
            // child for the hint.
            UIKit.Picture(world, "Hint", marker, Vector2.Zero, art.Get(ArtNames.Glow), 30);
            UIKit.Picture(world, "Empty", marker, Vector2.Zero, art.Get(ArtNames.StarEmpty), 34);
            // Lies exactly over the empty star, so showing it is enough to make the star look won.
            var lit = UIKit.Picture(world, "Star", marker, Vector2.Zero, art.Get(ArtNames.Star), 34);
            lit.SetActive(false);
            marks[i] = lit;
            bar.Markers[i] = marker;
        }
        fill.AddComponent(bar);
        // The same lit stars are reached in two ways: the bar holds their markers, the controller
        // holds the stars themselves.
        controller.Hud.StarMarks = marks;
    }

    private static void LevelBanners(World world, GameObject levelCanvas)
    {
        CompleteBanner.Build(world, levelCanvas);
        NoMoreMatchesBanner.Build(world, levelCanvas);
        AfterBonusBanner.Build(world, levelCanvas);
    }

    private static BoostIcon?[] InPlayBoosts(World world, GameObject levelCanvas, ArtLibrary art)
    {
        // GameScene looks this row up by name for the layout, so the name must stay the same in
        // both places.
        var row = world.CreateObject("InGameBoosts", levelCanvas);
        row.LocalPosition = new Vector3(0, -570, 0);
        // The icons are 120 apart and 104 wide, which leaves gaps of 16. Extra moves and extra
        // time share the first place and would overlap if both were shown.
        return new BoostIcon?[]
        {
            Icon(world, row, "ExtraMoves", BoostType.ExtraMoves, new Vector2(-270, 0), art.Get(ArtNames.TimeBonus), "+5", art),
            Icon(world, row, "ExtraTime", BoostType.ExtraTime, new Vector2(-270, 0), art.Get(ArtNames.Stopwatch), "+30s", art),
            Icon(world, row, "Bomb", BoostType.Bomb, new Vector2(-150, 0), art.Get(ArtNames.Explosion), "Bomb", art),
            Icon(world, row, "Hand", BoostType.Hand, new Vector2(-30, 0), art.Get(ArtNames.Hand), "Free", art),
            Icon(world, row, "Random_color", BoostType.RandomColour, new Vector2(90, 0), art.Get(ArtNames.Mix), "Mix", art),
        };
    }

    /// <summary>A boost icon with its lock, chosen mark, count badge and plus sign.</summary>
    public static BoostIcon Icon(World world, GameObject parent, string name, BoostType type, Vector2 pos, Sprite sprite, string caption, ArtLibrary art)
    {
        // Later children are drawn over earlier ones, so the order here is also the layering:
        // picture, caption, lock, then the badge in the corner.
        var go = UIKit.Panel(world, name, parent, pos, new Vector2(104, 104), Palette.Panel, 26f);
        UIKit.Picture(world, "Picture", go, new Vector2(0, 8), sprite, 70);
        var text = UIKit.Label(world, "Caption", go, new Vector2(0, -38), caption, 22f, Palette.Ink);
        text.GameObject.GetComponent<UIRect>()!.Size = new Vector2(100, 30);
        // Hidden at first and large enough to cover most of the picture once shown.
        var locked = UIKit.Picture(world, "Lock", go, Vector2.Zero, art.Get(ArtNames.Lock), 60);
        locked.SetActive(false);
        // Groups the badge and the plus sign, so both can be hidden at once while the icon stays.
        var indicator = world.CreateObject("Indicator", go);
        var badge = UIKit.Panel(world, "Image", indicator, new Vector2(38, 38), new Vector2(40, 40), Palette.Button, 20f);
        badge.GetComponent<UIImage>()!.RaycastTarget = false;
        // Shares the middle of the badge with the count, so only one of the two should be visible.
        UIKit.Picture(world, "Check", badge, Vector2.Zero, art.Get(ArtNames.Check), 30).SetActive(false);
        var count = UIKit.Label(world, "Count", badge, Vector2.Zero, "0", 24f, Palette.Light);
        count.GameObject.GetComponent<UIRect>()!.Size = new Vector2(40, 34);
        // Has the same corner as the badge and starts hidden: the badge shows a count, and the
        // plus can take its place.
        var plus = UIKit.Label(world, "Plus", indicator, new Vector2(38, 38), "+", 34f, Palette.Light);
        plus.OutlineWidth = 2f;
        plus.OutlineColor = Palette.Ink;
        plus.GameObject.SetActive(false);
        var icon = new BoostIcon { Boost = type, CountLabel = count };
        go.AddComponent(icon);
        // The click goes straight to the icon on the same object, so callers have no handler to
        // connect.
        go.AddComponent<UIButton>().OnClick = icon.Activate;
        return icon;
    }

}
