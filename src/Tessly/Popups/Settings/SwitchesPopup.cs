using Tessly.Engine;

namespace Tessly;

/// <summary>A popup with the game's switches (the pause menu, the settings): sound, music, reduced motion and the animation speed, shown as they stand each time it opens.</summary>
public abstract class SwitchesPopup : Popup
{
    public const string SoundOffMarkPath = "Image/Sound/SoundOff";
    public const string MusicOffMarkPath = "Image/Music/MusicOff";
    public const string ReducedMotionOffMarkPath = "Image/ReducedMotion/ReducedMotionOff";
    public const string AnimationSpeedTextPath = "Image/AnimationSpeed/Text";

    protected override bool TakesBackKey => true;

    protected override void Opening() => ShowSwitchMarks();

    /// <summary>The sound switch: its mark is the state.</summary>
    public void ToggleSound(SwitchMark mark) => Flip(mark, World.Find(PlayerProfile.SoundObjectName)?.GetComponent<AudioSource>(), PrefKeys.Sound);

    /// <summary>The music switch, on the source of the scene object "Music".</summary>
    public void ToggleMusic(SwitchMark mark) => Flip(mark, PlayerProfile.MusicSource(World), PrefKeys.Music);

    /// <summary>The reduced-motion switch: on while motion is reduced; the game moves calmer at once.</summary>
    public void ToggleReducedMotion(SwitchMark mark)
    {
        Game.ChooseMotion(Game.Motion with { ReducedMotion = !mark.IsOn });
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

    /// <summary>Opens the tutorial on every page.</summary>
    public abstract void Info();

    private void Flip(SwitchMark mark, AudioSource? source, string key)
    {
        var volume = mark.IsOn ? 0 : 1;
        mark.Show(volume == 1);
        if (source != null) source.Volume = volume;
        Engine.Prefs.SetInt(key, volume);
        Engine.Prefs.Save();
    }

    // The marks follow the stored switches each time the popup opens. Before the first launch has stored
    // them (the title's settings), a switch reads as on, as the first launch will store it.
    private void ShowSwitchMarks()
    {
        ShowSwitch(SoundOffMarkPath, Engine.Prefs.GetInt(PrefKeys.Sound, 1) != 0);
        ShowSwitch(MusicOffMarkPath, Engine.Prefs.GetInt(PrefKeys.Music, 1) != 0);
        ShowMotionSettings();
    }

    // The rows show the settings in force (a replay's speed while it plays).
    private void ShowMotionSettings()
    {
        ShowSwitch(ReducedMotionOffMarkPath, Game.Motion.ReducedMotion);
        if (GameObject.Find(AnimationSpeedTextPath)?.GetComponent<UIText>() is { } text) text.Text = SpeedCaption(Game.Motion.Speed);
    }

    private void ShowSwitch(string offMarkPath, bool on) => GameObject.Find(offMarkPath)?.Parent?.GetComponent<SwitchMark>()?.Show(on);
}
