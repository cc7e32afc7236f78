namespace Tessly.Engine;

/// <summary>Silent audio that remembers what was played, for tests and headless runs.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private const int Keep = 256;

    public List<string> OneShots { get; } = new();

    public string? Music { get; private set; }

    public float MusicVolume { get; private set; }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (OneShots.Count >= Keep) OneShots.RemoveAt(0);
        OneShots.Add(clip.Name);
    }

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        Music = clip.Name;
        MusicVolume = volume;
    }

    public void StopMusic() => Music = null;

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void Update() { }
}
