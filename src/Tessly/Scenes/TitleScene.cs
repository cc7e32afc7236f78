using System.Collections.Immutable;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The title: a meadow from the map under a warm evening glow, pieces floating about, the game's name and
/// a play button.
/// </summary>
public static class TitleScene
{
    public const string Name = "title";

    private static readonly Color TitleColor = Color.FromBytes(255, 214, 140);

    // Where the floating pieces rest: (x, y, size, colour, swing seconds), kept clear of the name and the button.
    private static readonly ImmutableArray<(float X, float Y, float Size, int Colour, float Period)> Floaters =
    [
        (-250, 470, 120, 0, 3.4f),
        (230, 520, 100, 2, 2.9f),
        (-270, 60, 90, 4, 3.8f),
        (270, 110, 130, 1, 3.1f),
        (-170, -430, 110, 3, 3.6f),
        (200, -390, 95, 5, 2.7f),
        (-40, 560, 80, 1, 4.1f),
        (40, -540, 105, 0, 3.3f),
    ];

    public static void Build(World world, ArtLibrary art)
    {
        var root = world.CreateObject("Title");
        root.AddComponent<UICanvas>();
        root.AddComponent<UIFocusScope>();
        Backdrop(world, root, art);

        var pieces = world.CreateObject("Pieces", root);
        for (var i = 0; i < Floaters.Length; i++)
        {
            var f = Floaters[i];
            var piece = UIKit.Picture(world, "Piece" + i, pieces, new Vector2(f.X, f.Y), art.Get(ArtNames.Piece(f.Colour % ArtNames.PieceColours)), f.Size);
            var bob = piece.AddComponent<Bobbing>();
            bob.Period = f.Period;
            bob.Phase = i / (float)Floaters.Length;
            bob.Amplitude = 10f + f.Size * 0.08f;
        }

        // A soft shadow under the name lifts it off the busy meadow.
        var shadow = UIKit.Label(world, "NameShadow", root, new Vector2(6, 234), "Tessly", 150f, new Color(0.2f, 0.08f, 0.08f, 0.45f));
        shadow.GameObject.GetComponent<UIRect>()!.Size = new Vector2(700, 210);
        var title = UIKit.Label(world, "Name", root, new Vector2(0, 240), "Tessly", 150f, TitleColor);
        title.GameObject.GetComponent<UIRect>()!.Size = new Vector2(700, 210);
        title.OutlineWidth = 6f;
        title.OutlineColor = Palette.Ink;
        var tagline = UIKit.Label(world, "Tagline", root, new Vector2(0, 110), "Swap, match and wander the meadows", 32f, Palette.Light);
        tagline.OutlineWidth = 3f;
        tagline.OutlineColor = Palette.Ink;

        var play = UIKit.Button(world, "Play", root, new Vector2(0, -160), "Play", () => { }, new Vector2(340, 130));
        UIKit.CaptionSize(play, 60f);
        var breathe = play.GameObject.AddComponent<Bobbing>();
        breathe.Amplitude = 0f;
        breathe.Period = 2.2f;
        breathe.Breath = 0.035f;
        play.OnClick = play.GameObject.AddComponent<TitlePlayButton>().Press;
        var loading = UIKit.Label(world, "Loading", play.GameObject, new Vector2(0, -120), "Loading...", 36f, Palette.Light);
        loading.OutlineWidth = 2f;
        loading.OutlineColor = Palette.Ink;
        loading.GameObject.SetActive(false);

        // The title has its own popup canvas, holding only the settings and the question before quitting.
        SettingsPopup.Button(world, root, new Vector2(280, -560), art);
        var quit = UIKit.Button(world, "Quit", root, new Vector2(0, -420), "Quit", () => { }, new Vector2(220, 84), Palette.ButtonQuiet);
        quit.OnClick = root.AddComponent<TitleQuit>().Quit;
        var popups = world.CreateObject(PopupLayer.CanvasName);
        popups.AddComponent<UICanvas>().SortOrder = 10;
        SettingsPopup.Build(world, popups, art);
        Confirmation.Build(world, popups);
        SaveNotice.Build(world);
        FocusMark.Build(world, art);
    }

    /// <summary>The first meadow tile of the map, warmed by a glow that is strongest at the top.</summary>
    private static void Backdrop(World world, GameObject root, ArtLibrary art)
    {
        // The glow is painted into the title's own copy of the tile: each picture over the whole screen costs a
        // full-screen blend a frame, which a software renderer pays for dearly.
        var size = new Vector2(MapLayout.TileWidth, MapLayout.TileHeight) * TitleArt.LandscapeScale;
        var land = world.CreateObject("Landscape", root);
        land.AddComponent<UIRect>().Size = size;
        var landImage = land.AddComponent<UIImage>();
        landImage.Sprite = art.Get(MapArt.TitleLand);
        landImage.RaycastTarget = false;

        // Only a window wider or taller than the tile shows the plain backdrop round it, and the glow beside it.
        var (halfWidth, halfHeight) = (size.X / 2f, size.Y / 2f);
        var sideWidth = FrameReach - halfWidth;
        var sideX = (FrameReach + halfWidth) / 2f;
        var endY = (FrameReach + halfHeight) / 2f;
        var frame = world.CreateObject("Background", root);
        Decoration(UIKit.Panel(world, "Left", frame, new Vector2(-sideX, 0f), new Vector2(sideWidth, 2f * FrameReach), Palette.Backdrop, 0f));
        Decoration(UIKit.Panel(world, "Right", frame, new Vector2(sideX, 0f), new Vector2(sideWidth, 2f * FrameReach), Palette.Backdrop, 0f));
        Decoration(UIKit.Panel(world, "Top", frame, new Vector2(0f, endY), new Vector2(size.X, FrameReach - halfHeight), Palette.Backdrop, 0f));
        Decoration(UIKit.Panel(world, "Bottom", frame, new Vector2(0f, -endY), new Vector2(size.X, FrameReach - halfHeight), Palette.Backdrop, 0f));
        var glow = world.CreateObject("Glow", root);
        foreach (var (name, x) in new[] { ("Left", -sideX), ("Right", sideX) })
        {
            var strip = world.CreateObject(name, glow);
            strip.LocalPosition = new Vector3(x, TitleArt.GlowTop - TitleArt.GlowReach / 2f, 0f);
            strip.AddComponent<UIRect>().Size = new Vector2(sideWidth, TitleArt.GlowReach);
            var image = strip.AddComponent<UIImage>();
            image.Sprite = art.Get(ArtNames.TitleGlow);
            image.RaycastTarget = false;
        }
    }

    /// <summary>How far from the centre the backdrop reaches, past any window's canvas.</summary>
    private const float FrameReach = 2000f;

    private static void Decoration(GameObject panel) => panel.GetComponent<UIImage>()!.RaycastTarget = false;
}
