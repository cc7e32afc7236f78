using Tessly.Engine;

namespace Tessly;

public sealed partial class PopupController
{
    public const string ReducedMotionOffMarkPath = "Image/ReducedMotion/ReducedMotionOff";
    public const string AnimationSpeedTextPath = "Image/AnimationSpeed/Text";

    /// <summary>The reduced-motion switch: on while motion is reduced; the game moves calmer at once.</summary>
    public void ToggleReducedMotion(SwitchMark mark)
    {
        var motion = Game.Motion with { ReducedMotion = !mark.IsOn };
        Game.ChooseMotion(motion);
        ShowMotionSettings();
    }

    /// <summary>The animation speed's button: normal, fast, fastest, and round again.</summary>
    public void NextAnimationSpeed()
    {
        Game.ChooseMotion(Game.Motion.WithNextSpeed());
        ShowMotionSettings();
    }

    /// <summary>The speed's caption, as Settings shows it.</summary>
    public static string SpeedCaption(AnimationSpeed speed) => speed switch
    {
        AnimationSpeed.Fast => "Fast",
        AnimationSpeed.Fastest => "Fastest",
        _ => "Normal",
    };

    // The rows show the settings in force (a replay's speed while it plays).
    private void ShowMotionSettings()
    {
        var motion = Game.Motion;
        ShowSwitch(ReducedMotionOffMarkPath, motion.ReducedMotion);
        if (GameObject.Find(AnimationSpeedTextPath)?.GetComponent<UIText>() is { } text) text.Text = SpeedCaption(motion.Speed);
    }
}
