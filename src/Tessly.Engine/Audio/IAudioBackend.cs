namespace Tessly.Engine;

/// <summary>One-shot effects and one looping music voice. Volumes are 0 or 1 in this game.</summary>
public interface IAudioBackend
{
    /// <summary>Plays an effect once, alongside any others still sounding.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Plays a clip on the music voice from its start, replacing what played there.</summary>
    void PlayMusic(AudioClip clip, bool loop, float volume);

    /// <summary>Silences the music voice.</summary>
    void StopMusic();

    /// <summary>Changes the music voice's volume without restarting it.</summary>
    void SetMusicVolume(float volume);

    /// <summary>Called once per frame so streamed music keeps playing.</summary>
    void Update();
}
