namespace Tessly.Engine;

/// <summary>A sound source on a scene object: one-shots, or one looping clip for music.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    private float volume = 1f;
    private bool playing;

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (playing) Engine.Audio.SetMusicVolume(value);
        }
    }

    public bool IsPlaying => playing;

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip != null && volume > 0f) Engine.Audio.PlayOneShot(clip, volume);
    }

    public void Play()
    {
        if (Clip == null) return;
        playing = true;
        Engine.Audio.PlayMusic(Clip, Loop, volume);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        Engine.Audio.StopMusic();
    }
}
