/*
 * Builds the title screen under a single canvas object, with a play button whose click handler
 * comes from a GUIEvents component added to the button itself.
 */
using System.Numerics;
using Tessly.Platform;

namespace Tessly;

/// <summary>The title: the game's name and a play button.</summary>
public static class TitleScene
{
    public const string Name = "title";

    public static void Build(World world)
    {
        var root = world.CreateObject("Title");
        root.AddComponent<UICanvas>();
        // The backdrop takes no raycasts, so it can't be hit in place of the controls.
        UiKit.Panel(world, "Background", root, Vector2.Zero, new Vector2(2000, 3000), Palette.Backdrop, 0f).GetComponent<UIImage>()!.RaycastTarget = false;
        var title = UiKit.Label(world, "Name", root, new Vector2(0, 220), "Tessly", 120f, Palette.MapButton);
        title.OutlineWidth = 4f;
        var play = UiKit.Button(world, "Play", root, new Vector2(0, -120), "Play", () => { }, new Vector2(320, 120));
        var events = play.GameObject.AddComponent<GUIEvents>();
        // Replaces the empty handler given above: the component that supplies the real one needs
        // the button's object to exist first.
        play.OnClick = events.Play;
        var loading = UiKit.Label(world, "Loading", play.GameObject, new Vector2(0, -120), "Loading...", 36f, Palette.Light);
        loading.GameObject.SetActive(false);
    }
}
