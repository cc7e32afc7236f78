namespace Tessly.Engine;

/// <summary>One-shot effects and one looping music voice. Volumes are 0 or 1 in this game.</summary>
public interface IAudioBackend
{
    void PlayOneShot(AudioClip clip, float volume);

    void PlayMusic(AudioClip clip, bool loop, float volume);

    void StopMusic();

    void SetMusicVolume(float volume);

    /// <summary>Called once per frame so streamed music keeps playing.</summary>
    void Update();
}
