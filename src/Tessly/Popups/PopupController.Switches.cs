using Tessly.Engine;

namespace Tessly;

public sealed partial class PopupController
{
    public const string SoundOffMarkPath = "Image/Sound/SoundOff";
    public const string MusicOffMarkPath = "Image/Music/MusicOff";

    /// <summary>The sound switch: its off mark is the state, shown meaning off.</summary>
    public void ToggleSound(GameObject offMark) => Flip(offMark, World.Find(PlayerProfile.SoundObjectName)?.GetComponent<AudioSource>(), PrefKeys.Sound);

    /// <summary>The music switch, on the source of the scene object "Music".</summary>
    public void ToggleMusic(GameObject offMark) => Flip(offMark, PlayerProfile.MusicSource(World), PrefKeys.Music);

    private void Flip(GameObject off, AudioSource? source, string key)
    {
        var volume = off.ActiveSelf ? 1 : 0;
        off.SetActive(volume == 0);
        if (source != null) source.Volume = volume;
        Engine.Prefs.SetInt(key, volume);
        Engine.Prefs.Save();
    }

    // The marks follow the stored switches each time the popup opens. Before the first launch has stored
    // them (the title's settings), a switch reads as on, as the first launch will store it.
    private void ShowSwitchMarks()
    {
        GameObject.Find(SoundOffMarkPath)?.SetActive(Engine.Prefs.GetInt(PrefKeys.Sound, 1) == 0);
        GameObject.Find(MusicOffMarkPath)?.SetActive(Engine.Prefs.GetInt(PrefKeys.Music, 1) == 0);
        ShowMotionSettings();
    }
}
