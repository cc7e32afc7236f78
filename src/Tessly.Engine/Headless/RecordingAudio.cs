namespace Tessly.Engine;

/// <summary>Silent audio that remembers what was played, for tests and headless runs.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private const int Keep = 256;

    /// <summary>The names of the effects played, oldest first; only the last 256 are kept.</summary>
    public List<string> OneShots { get; } = new();

    /// <summary>The name of the music playing; null when none.</summary>
    public string? Music { get; private set; }

    /// <summary>The music voice's volume as last set.</summary>
    public float MusicVolume { get; private set; }

    /// <inheritdoc/>
    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (OneShots.Count >= Keep) OneShots.RemoveAt(0);
        OneShots.Add(clip.Name);
    }

    /// <inheritdoc/>
    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        Music = clip.Name;
        MusicVolume = volume;
    }

    /// <inheritdoc/>
    public void StopMusic() => Music = null;

    /// <inheritdoc/>
    public void SetMusicVolume(float volume) => MusicVolume = volume;

    /// <inheritdoc/>
    public void Update() { }
}
