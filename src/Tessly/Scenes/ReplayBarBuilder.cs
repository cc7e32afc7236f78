using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>Builds the bar of a replay's controls.</summary>
public static class ReplayBarBuilder
{
    /// <summary>The bar of a replay's controls, where the boost row stands: what is shown, pause, faster and leave.</summary>
    public static GameObject Build(World world, GameObject levelCanvas, LevelController controller)
    {
        var bar = UIKit.Panel(world, "ReplayBar", levelCanvas, Vector2.Zero, new Vector2(680, 126), Palette.Panel, 30f);
        var caption = UIKit.Label(world, "Caption", bar, new Vector2(0, 36), "Replay", 26f, Palette.Hud);
        caption.GameObject.GetComponent<UIRect>()!.Size = new Vector2(640, 40);
        var pause = UIKit.Button(world, "Pause", bar, new Vector2(-215, -20), "Pause", () => controller.ReplayDriver.Pause(controller.ReplayDriver.Playback is { Paused: false }),
            new Vector2(200, 68), Palette.ButtonQuiet);
        var faster = UIKit.Button(world, "Faster", bar, new Vector2(0, -20), "x1", controller.ReplayDriver.SpeedUp, new Vector2(200, 68), Palette.ButtonQuiet);
        UIKit.Button(world, "Leave", bar, new Vector2(215, -20), "Leave", controller.ReplayDriver.Leave, new Vector2(200, 68));
        UIKit.CaptionSize(pause, 32f);
        UIKit.CaptionSize(faster, 32f);
        bar.AddComponent(new ReplayControls
        {
            Caption = caption,
            PauseText = UIKit.CaptionOf(pause),
            SpeedText = UIKit.CaptionOf(faster),
        });
        // Played from the keyboard or a gamepad too; nothing of the board takes keys while a replay plays.
        bar.AddComponent<UIFocusScope>();
        bar.SetActive(false);
        return bar;
    }
}
