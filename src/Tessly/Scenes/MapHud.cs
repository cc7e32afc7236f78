using System.Numerics;
using Tessly.Engine;
using Tessly.Leaderboard;

namespace Tessly;

/// <summary>
/// The map's top bar, on a shelf from the window's top edge: lives with the refill countdown and gems, each
/// with a "+" to its shop, and the editor's, the leaderboard's and the day's challenge's buttons below them. It lives under the map so it shows and hides with it. Only the
/// buttons take the pointer; everywhere else a press
/// reaches the map beneath, so the map still drags and its levels still open under the bar.
/// </summary>
public static class MapHud
{
    /// <summary>Below the popups' canvas, so a shop opened from the bar covers it.</summary>
    public const int SortOrder = 4;

    private static readonly Vector2 PillSize = new(300, 100);

    public static GameObject Build(World world, GameObject map, ArtLibrary art)
    {
        var root = world.CreateObject(LevelMap.HudName, map);
        root.AddComponent<UICanvas>().SortOrder = SortOrder;
        var bar = world.CreateObject("Bar", root);
        bar.AddComponent<ScreenTopAnchor>().Margin = 78f;
        // A shelf behind the pills from the window's top edge, as wide as any window, so the map passes under a
        // straight edge rather than peeking between them; the map opens with that edge between two levels.
        var shelf = UIKit.Panel(world, "Shelf", bar, new Vector2(0, 95), new Vector2(4000, 530), Palette.PanelEdge, 0f);
        shelf.GetComponent<UIImage>()!.RaycastTarget = false;

        var lives = Pill(world, bar, "LivesPanel", new Vector2(-180, 0));
        UIKit.Picture(world, "Heart", lives, new Vector2(-128, 0), art.Get(ArtNames.Heart), 104);
        var timer = UIKit.Label(world, "LifeTimer", lives, new Vector2(-38, -24), LifeCountdownLabel.FullText, 26f, Palette.Hud);
        timer.GameObject.GetComponent<UIRect>()!.Size = new Vector2(150, 34);
        timer.GameObject.AddComponent<LifeCountdownLabel>();
        Count(world, lives, ProfileCountLabel.LivesObjectName, new Vector2(-38, 16), 44f);
        Plus(world, lives, "AddLifes", () => Popups(world).Get<LifeShop>()?.Open());

        var gems = Pill(world, bar, "GemsPanel", new Vector2(180, 0));
        UIKit.Picture(world, "Gem", gems, new Vector2(-128, 0), art.Get(ArtNames.Gem), 96);
        Count(world, gems, ProfileCountLabel.GemsObjectName, new Vector2(-30, 0), 46f);
        Plus(world, gems, "AddGems", () => Popups(world).Get<GemShop>()?.Open());
        SettingsPopup.Button(world, bar, new Vector2(290, -110), art);

        BarButton(world, bar, EditorPopup.PopupName, new Vector2(-262, -100), 150f, () => Popups(world).Open<EditorPopup>());
        BarButton(world, bar, "Leaderboard", new Vector2(-62, -100), 230f, () => Popups(world).Get<LeaderboardPopup>()?.Open());
        BarButton(world, bar, "Daily", new Vector2(140, -100), 150f, () => Popups(world).Get<LeaderboardPopup>()?.Open(BoardName.Today));
        return root;
    }

    private static void BarButton(World world, GameObject bar, string name, Vector2 pos, float width, Action onClick)
    {
        var button = UIKit.Button(world, name, bar, pos, name, onClick, new Vector2(width, 64), Palette.ButtonQuiet);
        UIKit.CaptionSize(button, 32f);
    }

    /// <summary>A cream pill with a warm rim; decoration only, the pointer passes through it.</summary>
    private static GameObject Pill(World world, GameObject bar, string name, Vector2 pos)
    {
        var rim = UIKit.Panel(world, name, bar, pos, PillSize + new Vector2(10, 10), Palette.PanelEdge, 55f);
        rim.GetComponent<UIImage>()!.RaycastTarget = false;
        var face = UIKit.Panel(world, "Face", rim, Vector2.Zero, PillSize, Palette.Panel, 50f);
        face.GetComponent<UIImage>()!.RaycastTarget = false;
        return rim;
    }

    private static void Count(World world, GameObject pill, string name, Vector2 pos, float size)
    {
        var label = UIKit.Label(world, name, pill, pos, "0", size);
        label.GameObject.GetComponent<UIRect>()!.Size = new Vector2(150, size * 1.3f);
        label.GameObject.AddComponent<ProfileCountLabel>();
    }

    private static void Plus(World world, GameObject pill, string name, Action onClick)
    {
        var plus = UIKit.Button(world, name, pill, new Vector2(112, 0), "+", onClick, new Vector2(72, 72));
        UIKit.CaptionSize(plus, 52f);
    }

    // The shops are built after the map, so they are looked up when the button is pressed.
    private static PopupLayer Popups(World world) => TesslyGame.Of(world.Engine).Popups;
}
