using System.Runtime.InteropServices;
using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// Sounds and music on the audio device, made on first use from our synthesiser. Without a device every call
/// does nothing. A few voices per effect let the same sound overlap itself.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int Voices = 4;
    private readonly bool ready;
    private readonly Dictionary<string, (Sound[] Voices, int Next)> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Music Music, IntPtr Memory)> music = new(StringComparer.Ordinal);
    private string? playing;

    public RaylibAudio(bool ready) => this.ready = ready;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!ready || volume <= 0f) return;
        if (!effects.TryGetValue(clip.Name, out var entry)) entry = LoadEffect(clip.Name);
        var voice = entry.Voices[entry.Next];
        effects[clip.Name] = (entry.Voices, (entry.Next + 1) % entry.Voices.Length);
        SetSoundVolume(voice, volume);
        PlaySound(voice);
    }

    private (Sound[] Voices, int Next) LoadEffect(string name)
    {
        var bytes = WavFile.Encode(SoundSynth.Effect(name), SoundSynth.SampleRate);
        var wave = LoadWaveFromMemory(".wav", bytes);
        var first = LoadSoundFromWave(wave);
        UnloadWave(wave);
        var voices = new Sound[Voices];
        voices[0] = first;
        for (var i = 1; i < Voices; i++) voices[i] = LoadSoundAlias(first);
        var entry = (voices, 0);
        effects[name] = entry;
        return entry;
    }

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        if (!ready) return;
        StopMusic();
        if (!music.TryGetValue(clip.Name, out var entry))
        {
            var (memory, size) = SynthesiseMusic(clip.Name);
            fixed (byte* ext = ".wav\0"u8)
            {
                entry = (LoadMusicStreamFromMemory((sbyte*)ext, (byte*)memory, size), memory);
            }
            music[clip.Name] = entry;
        }
        var m = entry.Music;
        m.Looping = loop;
        music[clip.Name] = (m, entry.Memory);
        Raylib.SetMusicVolume(m, volume);
        PlayMusicStream(m);
        playing = clip.Name;
    }

    /// <summary>
    /// The loop as a WAV file in unmanaged memory, which the stream reads from while it plays and which must
    /// not move. The samples are mixed in unmanaged memory too and let go at once: on the managed heap a loop's
    /// megabytes would stay until a full collection.
    /// </summary>
    private static (IntPtr Memory, int Size) SynthesiseMusic(string name)
    {
        var count = MusicSynth.Length(name);
        var samples = (float*)NativeMemory.AllocZeroed((nuint)count, sizeof(float));
        try
        {
            var mixed = new ReadOnlySpan<float>(samples, count);
            MusicSynth.Render(name, new Span<float>(samples, count));
            var size = WavFile.Bytes(count);
            var memory = (IntPtr)NativeMemory.Alloc((nuint)size);
            WavFile.Write(mixed, SoundSynth.SampleRate, new Span<byte>((void*)memory, size));
            return (memory, size);
        }
        finally
        {
            NativeMemory.Free(samples);
        }
    }

    public void StopMusic()
    {
        if (playing == null) return;
        StopMusicStream(music[playing].Music);
        playing = null;
    }

    public void SetMusicVolume(float volume)
    {
        if (playing != null) Raylib.SetMusicVolume(music[playing].Music, volume);
    }

    public void Update()
    {
        if (playing != null) UpdateMusicStream(music[playing].Music);
    }

    public void Dispose()
    {
        if (!ready) return;
        StopMusic();
        foreach (var (voices, _) in effects.Values)
        {
            for (var i = voices.Length - 1; i >= 1; i--) UnloadSoundAlias(voices[i]);
            UnloadSound(voices[0]);
        }
        foreach (var (m, memory) in music.Values)
        {
            UnloadMusicStream(m);
            NativeMemory.Free((void*)memory);
        }
        effects.Clear();
        music.Clear();
    }
}
