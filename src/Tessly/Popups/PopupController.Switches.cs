using Tessly.Engine;

namespace Tessly;

public sealed partial class PopupController
{
    public const string SoundOffMarkPath = "Image/Sound/SoundOff";
    public const string MusicOffMarkPath = "Image/Music/MusicOff";

    /// <summary>The sound switch: its mark is the state.</summary>
    public void ToggleSound(SwitchMark mark) => Flip(mark, World.Find(PlayerProfile.SoundObjectName)?.GetComponent<AudioSource>(), PrefKeys.Sound);

    /// <summary>The music switch, on the source of the scene object "Music".</summary>
    public void ToggleMusic(SwitchMark mark) => Flip(mark, PlayerProfile.MusicSource(World), PrefKeys.Music);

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

    private void ShowSwitch(string offMarkPath, bool on) => GameObject.Find(offMarkPath)?.Parent?.GetComponent<SwitchMark>()?.Show(on);
}
