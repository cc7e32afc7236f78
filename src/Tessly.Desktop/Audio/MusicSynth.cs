using System.Collections.Immutable;
namespace Tessly.Desktop;

/// <summary>
/// Two gentle loops: a slow pad with soft plucked notes for the map, a brighter and quicker one for levels.
/// Each loop is a whole number of bars so it repeats without a seam.
/// </summary>
internal static class MusicSynth
{
    // Chords as semitones above A3 (220 Hz); the melody walks a pentatonic scale over them.
    private static readonly ImmutableArray<ImmutableArray<int>> Chords = [[3, 7, 10], [-2, 2, 5], [0, 3, 7], [-4, 0, 3]];
    private static readonly ImmutableArray<int> Scale = [0, 3, 5, 7, 10, 12, 15];

    public static float[] Loop(string clipName)
    {
        var s = new float[Length(clipName)];
        Render(clipName, s);
        return s;
    }

    /// <summary>Samples in the loop: a whole number of bars.</summary>
    public static int Length(string clipName) => (int)(Beat(IsLevel(clipName)) * BeatsPerBar * Bars * SoundSynth.SampleRate);

    /// <summary>Adds the loop into <paramref name="s"/>, which holds <see cref="Length"/> samples (silence to start with).</summary>
    public static void Render(string clipName, Span<float> s)
    {
        var level = IsLevel(clipName);
        var beat = Beat(level);
        var noise = new NoiseSource(level ? 7u : 3u);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            var barStart = bar * BeatsPerBar * beat;
            foreach (var note in chord) AddPad(s, barStart, beat * BeatsPerBar, Pitch(note), level ? 0.05f : 0.065f);
            var steps = level ? 8 : 4;
            for (var k = 0; k < steps; k++)
            {
                if ((noise.Next() > 0.55f) && k % 2 == 1) continue;
                var degree = Scale[(int)((noise.Next() * 0.5f + 0.5f) * (Scale.Length - 0.01f))];
                var start = barStart + k * beat * BeatsPerBar / steps;
                AddPluck(s, start, Pitch(degree + 12 + chord[0] % 2), level ? 0.12f : 0.1f);
            }
        }
    }

    private const int BeatsPerBar = 4;

    private static int Bars => Chords.Length * 2;

    private static bool IsLevel(string clipName) => SoundSynth.Index(clipName) == 1;

    private static float Beat(bool level) => level ? 0.4f : 0.6f;

    private static float Pitch(int semitones) => 220f * MathF.Pow(2f, semitones / 12f);

    private static void AddPad(Span<float> s, float start, float seconds, float pitch, float gain)
    {
        var from = (int)(start * SoundSynth.SampleRate);
        var count = (int)(seconds * SoundSynth.SampleRate);
        for (var i = 0; i < count && from + i < s.Length; i++)
        {
            var t = i / (float)SoundSynth.SampleRate;
            var env = MathF.Sin(MathF.PI * t / seconds);
            var v = MathF.Sin(t * pitch * MathF.Tau) + 0.5f * MathF.Sin(t * pitch * 1.003f * MathF.Tau) + 0.2f * MathF.Sin(t * pitch * 2f * MathF.Tau);
            s[from + i] += v * gain * env;
        }
    }

    private static void AddPluck(Span<float> s, float start, float pitch, float gain)
    {
        var from = (int)(start * SoundSynth.SampleRate);
        var count = (int)(0.8f * SoundSynth.SampleRate);
        for (var i = 0; i < count; i++)
        {
            // Wrap around so a note near the end rings on at the loop's start.
            var k = (from + i) % s.Length;
            var t = i / (float)SoundSynth.SampleRate;
            var env = t < 0.005f ? t / 0.005f : MathF.Exp(-t * 5f);
            s[k] += (MathF.Sin(t * pitch * MathF.Tau) + 0.3f * MathF.Sin(t * pitch * 2f * MathF.Tau) * MathF.Exp(-t * 10f)) * gain * env;
        }
    }
}
