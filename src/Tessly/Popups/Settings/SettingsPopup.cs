using System.Collections.Immutable;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>"Settings": one row a setting, a caption on the left and its control on the right; opened by the gear on the title, the map and the pause menu.</summary>
public sealed class SettingsPopup : SwitchesPopup
{
    /// <summary>The rows, top down; a later setting is one more row, and the panel grows to hold it.</summary>
    public static readonly ImmutableArray<SettingsRow> Rows =
    [
        new("Sound", "Sound effects", site => PopupKit.Switch(site.World, site.Panel, "Sound", site.Position, site.Art, site.Popup.ToggleSound, saysState: true)),
        new("Music", "Music", site => PopupKit.Switch(site.World, site.Panel, "Music", site.Position, site.Art, site.Popup.ToggleMusic, saysState: true)),
        new("ReducedMotion", "Reduced motion", site => PopupKit.Switch(site.World, site.Panel, "ReducedMotion", site.Position, site.Art, site.Popup.ToggleReducedMotion, saysState: true)),
        new("AnimationSpeed", "Animation speed", site => PopupKit.RowButton(site.World, site.Panel, "AnimationSpeed", site.Position,
            SpeedCaption(AnimationSpeed.Normal), site.Popup.NextAnimationSpeed)),
        new("Info", "How to play", site => PopupKit.RowButton(site.World, site.Panel, "Info", site.Position, "Show", site.Popup.Info)),
        LeaderboardSettingsRows.Name,
        LeaderboardSettingsRows.Server,
    ];

    private const float RowHeight = 110f;

    // From the panel's top edge to the first row's middle (the title band and a gap), and from the last
    // row's middle to the bottom edge.
    private const float BandRoom = 180f;
    private const float Margin = 110f;

    public static GameObject Build(World world, GameObject canvas, ArtLibrary art)
    {
        var height = MathF.Max(620f, BandRoom + (Rows.Length - 1) * RowHeight + Margin);
        var root = PopupKit.Panel<SettingsPopup>(world, canvas, "Settings", "Settings", out var image, out var popup, size: new Vector2(560, height));
        // It opens over the pause menu too, where game time stands still.
        root.GetComponent<ClipAnimation>()!.UnscaledTime = true;
        var top = height / 2f - BandRoom;
        for (var i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            var y = top - i * RowHeight;
            // Left-aligned from near the panel's edge, so the longest caption ("Animation speed") clears its control.
            var label = UIKit.Label(world, row.Name + "Caption", image, new Vector2(-105, y), row.Caption, 36f);
            label.GameObject.GetComponent<UIRect>()!.Size = new Vector2(300, 50);
            label.Align = TextAlign.Left;
            row.Build(new SettingsRowSite(world, image, popup, art, new Vector2(150, y)));
        }
        UIKit.Button(world, "Close", image, new Vector2(230, height / 2f - 50f), "X", popup.Close, new Vector2(80, 80), Palette.ButtonQuiet);
        // The first row, not the widest control (a text field), is where a settings list starts.
        root.GetComponent<UIFocusScope>()!.Default = image.Find(Rows[0].Name)?.GetComponent<UIButton>();
        root.SetActive(false);
        return root;
    }

    /// <summary>A round button with the gear that opens the settings.</summary>
    public static UIButton Button(World world, GameObject parent, Vector2 pos, ArtLibrary art)
    {
        var button = UIKit.Button(world, "Settings", parent, pos, "", () => TesslyGame.Of(world.Engine).Popups.Get<SettingsPopup>()?.Open(),
            new Vector2(90, 90), Palette.ButtonQuiet);
        UIKit.Picture(world, "Gear", button.GameObject, Vector2.Zero, art.Get(ArtNames.Gear), 64);
        return button;
    }

    /// <summary>Opens the settings in front, with a click.</summary>
    public void Open() => OpenOver<SettingsPopup>();

    // How to play opens over the settings, which stay open behind it.
    public override void Info()
    {
        var tutorial = Game.Popups.Get<TutorialPopup>();
        tutorial?.OpenAll();
        Click();
        tutorial?.ReturnToSettings();
    }
}
