using System.Collections.Immutable;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public static partial class Popups
{
    /// <summary>The rows of the settings popup, top down; a later setting is one more row, and the panel grows to hold it.</summary>
    public static readonly ImmutableArray<SettingsRow> SettingsRows =
    [
        new("Sound", "Sound effects", site => Switch(site.World, site.Panel, "Sound", site.Position, site.Art, site.Controller.ToggleSound, saysState: true)),
        new("Music", "Music", site => Switch(site.World, site.Panel, "Music", site.Position, site.Art, site.Controller.ToggleMusic, saysState: true)),
        new("ReducedMotion", "Reduced motion", site => Switch(site.World, site.Panel, "ReducedMotion", site.Position, site.Art, site.Controller.ToggleReducedMotion, saysState: true)),
        new("AnimationSpeed", "Animation speed", site => RowButton(site.World, site.Panel, "AnimationSpeed", site.Position,
            PopupController.SpeedCaption(AnimationSpeed.Normal), site.Controller.NextAnimationSpeed)),
        new("Info", "How to play", site => RowButton(site.World, site.Panel, "Info", site.Position, "Show", site.Controller.Info)),
        LeaderboardSettingsRows.Name,
        LeaderboardSettingsRows.Server,
    ];

    private const float SettingsRowHeight = 110f;

    // From the panel's top edge to the first row's middle (the title band and a gap), and from the last
    // row's middle to the bottom edge.
    private const float SettingsBandRoom = 180f;
    private const float SettingsMargin = 110f;

    /// <summary>The settings popup: one row a setting, a caption on the left and its control on the right.</summary>
    public static GameObject BuildSettings(World world, GameObject canvas, ArtLibrary art)
    {
        var height = MathF.Max(620f, SettingsBandRoom + (SettingsRows.Length - 1) * SettingsRowHeight + SettingsMargin);
        var popup = Popup(world, canvas, "Settings", "Settings", out var image, out var controller, size: new Vector2(560, height));
        // It opens over the pause menu too, where game time stands still.
        popup.GetComponent<ClipAnimation>()!.UnscaledTime = true;
        var top = height / 2f - SettingsBandRoom;
        for (var i = 0; i < SettingsRows.Length; i++)
        {
            var row = SettingsRows[i];
            var y = top - i * SettingsRowHeight;
            // Left-aligned from near the panel's edge, so the longest caption ("Animation speed") clears its control.
            var label = UIKit.Label(world, row.Name + "Caption", image, new Vector2(-105, y), row.Caption, 36f);
            label.GameObject.GetComponent<UIRect>()!.Size = new Vector2(300, 50);
            label.Align = TextAlign.Left;
            row.Build(new SettingsRowSite(world, image, controller, art, new Vector2(150, y)));
        }
        UIKit.Button(world, "Close", image, new Vector2(230, height / 2f - 50f), "X", controller.Close, new Vector2(80, 80), Palette.ButtonQuiet);
        // The first row, not the widest control (a text field), is where a settings list starts.
        popup.GetComponent<UIFocusScope>()!.Default = image.Find(SettingsRows[0].Name)?.GetComponent<UIButton>();
        popup.SetActive(false);
        return popup;
    }

    /// <summary>A round button with the gear that opens the settings popup of the scene's popup canvas.</summary>
    public static UIButton SettingsButton(World world, GameObject parent, Vector2 pos, ArtLibrary art)
    {
        var button = UIKit.Button(world, "Settings", parent, pos, "", () => OpenSettings(world), new Vector2(90, 90), Palette.ButtonQuiet);
        UIKit.Picture(world, "Gear", button.GameObject, Vector2.Zero, art.Get(ArtNames.Gear), 64);
        return button;
    }

    private static void OpenSettings(World world)
    {
        var game = TesslyGame.Of(world.Engine);
        game.Popups.Find("Settings")?.GetComponent<PopupController>()?.PlaySoundButton();
        game.Popups.Show("Settings");
    }
}
