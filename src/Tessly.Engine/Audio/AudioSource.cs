namespace Tessly.Engine;

/// <summary>A sound source on a scene object: one-shots, or one looping clip for music.</summary>
public sealed class AudioSource : Component
{
    /// <summary>The music clip <see cref="Play"/> starts; one-shots name their own clip.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary><see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    private float volume = 1f;
    private bool playing;

    /// <summary>0 mutes the source; a change reaches music already playing at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (playing) Engine.Audio.SetMusicVolume(value);
        }
    }

    /// <summary>This source's music was started and not stopped.</summary>
    public bool IsPlaying => playing;

    /// <summary>Plays an effect over whatever else sounds; nothing when muted or without a clip.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip != null && volume > 0f) Engine.Audio.PlayOneShot(clip, volume);
    }

    /// <summary>Starts <see cref="Clip"/> on the backend's one music voice, replacing any music playing.</summary>
    public void Play()
    {
        if (Clip == null) return;
        playing = true;
        Engine.Audio.PlayMusic(Clip, Loop, volume);
    }

    /// <summary>Stops the music this source started; a source that is not playing leaves other music alone.</summary>
    public void Stop()
    {
        if (!playing) return;
        playing = false;
        Engine.Audio.StopMusic();
    }
}
