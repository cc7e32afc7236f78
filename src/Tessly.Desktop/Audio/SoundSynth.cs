/*
 * Computes effect samples from nothing but the clip name, keeping no state between calls. Effect
 * splits the name into family and index, seeds a NoiseSource from the whole name, runs the recipe
 * for the family and passes the result through Limit. The recipes get their array from Buffer and
 * mostly shape it with Env. Several whose pitch glides add up a phase sample by sample, because
 * multiplying time by a changing frequency would give a different glide. MusicSynth shares
 * SampleRate and Index.
 */
namespace Tessly.Desktop;

/// <summary>
/// Makes every sound of the game from a few oscillators, noise and envelopes. A clip's family comes from
/// its name without the trailing index ("destroy2" is a destroy); the index shifts the pitch a little.
/// </summary>
internal static class SoundSynth
{
    /// <summary>
    /// Also sets the music's length and the WAV header's rate. The noise filters use fixed factors
    /// per sample, so another rate would change their tone as well as the amount of data.
    /// </summary>
    public const int SampleRate = 22050;

    // Spans over constant data: no array is built per sound.
    private static ReadOnlySpan<float> StarPitches => [784f, 988f, 1175f];

    /// <summary>
    /// Strips ASCII digits from the end only: "destroy2" gives "destroy", "block_destroy" is
    /// unchanged, and a name of digits alone gives an empty string.
    /// </summary>
    public static string Family(string clipName)
    {
        var end = clipName.Length;
        while (end > 0 && char.IsAsciiDigit(clipName[end - 1])) end--;
        return clipName[..end];
    }

    /// <summary>
    /// Gives 0 when the name has no trailing digits or when they overflow an int, so "star" and
    /// "star0" share an index.
    /// </summary>
    public static int Index(string clipName)
    {
        var family = Family(clipName);
        return family.Length < clipName.Length && int.TryParse(clipName.AsSpan(family.Length), out var i) ? i : 0;
    }

    /// <summary>Mono samples in -1..1.</summary>
    public static float[] Effect(string clipName)
    {
        var index = Index(clipName);
        // A fresh source per call makes a clip's samples repeat exactly, while "destroy0" and
        // "destroy1" get different noise.
        var noise = new NoiseSource(StableSeed(clipName));
        // Families match exactly, and an unknown one becomes a click. "destroy2" pops at 720 *
        // 1.18 = 849.6 Hz. Where families share a recipe, the name's length varies it: the three
        // sparkle names leave remainders 0, 1 and 2, so renaming a clip can change its sound.
        return Limit(Family(clipName) switch
        {
            "destroy" => Pop(720f * (1f + 0.09f * index), noise),
            "click" => Click(noise),
            "swish" => Swish(index == 1, noise),
            "drop" => Thud(130f - 12f * index, noise),
            "star" => Chime(StarPitches[Math.Clamp(index, 0, StarPitches.Length - 1)]),
            "getStarIngr" => Arpeggio([880f, 1109f, 1319f], 0.07f),
            "complete" => Arpeggio(index == 0 ? [523f, 659f, 784f, 1047f] : [659f, 784f, 988f, 1319f], 0.11f),
            "explosion" or "boostBomb" or "destroyPackage" or "colorBombExpl" => Boom(index, noise, clipName.Length),
            "strippedExplosion" => Zap(),
            "alert" => Beeps(880f, 2),
            "timeOut" => Beeps(660f, 3),
            "cash" => Arpeggio([988f, 1319f], 0.06f),
            "gameOver" => Descend(index == 0 ? 523f : 440f, index == 0 ? 3 : 4),
            "wrongMatch" => Bonk(),
            "noMatch" => Descend(392f, 2),
            "block_destroy" => Crack(noise),
            "appearStipedColorBomb" or "appearPackage" or "boostColorReplace" => Sparkle(clipName.Length % 3),
            _ => Click(noise),
        });
    }

    /// <summary>Scales a sound down when it would clip.</summary>
    private static float[] Limit(float[] s)
    {
        // Works in place and only ever lowers the level: a peak of 1.8 halves the samples, while a
        // peak of 0.9 or less leaves them alone.
        var peak = 0f;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak <= 0.9f) return s;
        var k = 0.9f / peak;
        for (var i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    // String hash codes change between runs; the same clip should sound the same every start.
    private static uint StableSeed(string name)
    {
        // The hash relies on uint multiplication wrapping around. Setting the lowest bit keeps the
        // seed from being zero, a state the generator could not leave.
        var h = 2166136261u;
        foreach (var ch in name) h = (h ^ ch) * 16777619u;
        return h | 1u;
    }

    /// <summary>
    /// Fractions of a sample are dropped: 0.05 s is 1102.5 samples and gives 1102.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>
    /// Rises in a straight line to 1 at the attack time, then falls exponentially, reaching about
    /// 0.37 one decay time later. Times are in seconds.
    /// </summary>
    private static float Env(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>
    /// The pitch drops quickly towards 55% of its start, from 720 to about 396 Hz for index 0,
    /// under a burst of noise that fades within milliseconds.
    /// </summary>
    private static float[] Pop(float pitch, NoiseSource noise)
    {
        var s = Buffer(0.16f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var f = pitch * (0.55f + 0.45f * MathF.Exp(-t * 30f));
            phase += f / SampleRate;
            s[i] = (MathF.Sin(phase * MathF.Tau) * 0.7f + noise.Next() * 0.2f * MathF.Exp(-t * 120f)) * Env(t, 0.002f, 0.04f);
        }
        return s;
    }

    private static float[] Click(NoiseSource noise)
    {
        var s = Buffer(0.05f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            s[i] = (MathF.Sin(t * 2100f * MathF.Tau) * 0.5f + noise.Next() * 0.25f) * Env(t, 0.001f, 0.008f);
        }
        return s;
    }

    /// <summary>
    /// The filter opens over the sound, or closes for index 1. The 0.3 in the sweep and the
    /// envelope is the buffer's length; change them together, or the swish no longer ends in
    /// silence.
    /// </summary>
    private static float[] Swish(bool closing, NoiseSource noise)
    {
        var s = Buffer(0.3f);
        float low = 0f, band = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var sweep = closing ? 1f - t / 0.3f : t / 0.3f;
            var cutoff = 0.02f + 0.25f * sweep;
            // Two one-pole filters make a soft band of moving noise.
            low += (noise.Next() - low) * cutoff;
            band += (low - band) * 0.5f;
            var env = MathF.Sin(MathF.PI * t / 0.3f);
            s[i] = (low - band) * 2.2f * env * env;
        }
        return s;
    }

    /// <summary>
    /// A sine falling towards 60% of its pitch, with heavily smoothed noise for weight.
    /// </summary>
    private static float[] Thud(float pitch, NoiseSource noise)
    {
        var s = Buffer(0.18f);
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            phase += pitch * (0.6f + 0.4f * MathF.Exp(-t * 25f)) / SampleRate;
            low += (noise.Next() - low) * 0.08f;
            s[i] = (MathF.Sin(phase * MathF.Tau) * 0.8f + low * 0.6f) * Env(t, 0.002f, 0.05f);
        }
        return s;
    }

    /// <summary>
    /// The overtones sit slightly off whole multiples and fade sooner than the base tone, which
    /// gives a bell-like ring.
    /// </summary>
    private static float[] Chime(float pitch)
    {
        var s = Buffer(0.9f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var v = MathF.Sin(t * pitch * MathF.Tau) + 0.4f * MathF.Sin(t * pitch * 2.01f * MathF.Tau) * MathF.Exp(-t * 6f)
                    + 0.2f * MathF.Sin(t * pitch * 3.98f * MathF.Tau) * MathF.Exp(-t * 10f);
            s[i] = v * 0.4f * Env(t, 0.004f, 0.28f);
        }
        return s;
    }

    /// <summary>
    /// Notes start one step apart and ring on to the end of the buffer, so they overlap and must be
    /// added, not assigned. Two notes with step 0.06 take 0.62 s. Limit handles the summed peaks.
    /// </summary>
    private static float[] Arpeggio(ReadOnlySpan<float> notes, float step)
    {
        var s = Buffer(step * notes.Length + 0.5f);
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * step * SampleRate);
            for (var i = start; i < s.Length; i++)
            {
                var t = (i - start) / (float)SampleRate;
                var v = MathF.Sin(t * notes[n] * MathF.Tau) + 0.3f * MathF.Sin(t * notes[n] * 2f * MathF.Tau) * MathF.Exp(-t * 8f);
                s[i] += v * 0.28f * Env(t, 0.003f, 0.16f);
            }
        }
        return s;
    }

    private static float[] Boom(int index, NoiseSource noise, int variant)
    {
        var s = Buffer(0.6f);
        var low = 0f;
        var phase = 0f;
        // "explosion" has 9 letters, so its base is 70 + 10 = 80 Hz; the glide below starts at 1.5
        // times that and sinks towards half.
        var pitch = 70f + 10f * (variant % 4) + 8f * index;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            low += (noise.Next() - low) * (0.05f + 0.25f * MathF.Exp(-t * 12f));
            phase += pitch * (0.5f + MathF.Exp(-t * 9f)) / SampleRate;
            s[i] = (low * 1.4f + MathF.Sin(phase * MathF.Tau) * 0.6f) * Env(t, 0.003f, 0.16f);
        }
        return s;
    }

    private static float[] Zap()
    {
        var s = Buffer(0.35f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            phase += (1500f * MathF.Exp(-t * 7f) + 180f) / SampleRate;
            // The fractional part of the phase, stretched to -1..1, is a sawtooth in step with the
            // sine.
            var saw = 2f * (phase - MathF.Floor(phase)) - 1f;
            s[i] = (saw * 0.3f + MathF.Sin(phase * MathF.Tau) * 0.3f) * Env(t, 0.002f, 0.12f);
        }
        return s;
    }

    private static float[] Beeps(float pitch, int count)
    {
        var s = Buffer(0.16f * count);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var local = t % 0.16f;
            // Each 0.16 s slot sounds for 0.1 s and is then silent. The half sine is zero at both
            // ends of the beep, which avoids clicks.
            var gate = local < 0.1f ? MathF.Sin(MathF.PI * local / 0.1f) : 0f;
            s[i] = (MathF.Sin(t * pitch * MathF.Tau) + 0.25f * MathF.Sin(t * pitch * 3f * MathF.Tau)) * 0.35f * gate;
        }
        return s;
    }

    private static float[] Descend(float pitch, int notes)
    {
        var s = Buffer(0.22f * notes + 0.4f);
        for (var n = 0; n < notes; n++)
        {
            // Each note is 0.84 times the one before: 523, 439, then 369 Hz.
            var f = pitch * MathF.Pow(0.84f, n);
            var start = (int)(n * 0.22f * SampleRate);
            for (var i = start; i < s.Length; i++)
            {
                var t = (i - start) / (float)SampleRate;
                s[i] += (MathF.Sin(t * f * MathF.Tau) + 0.3f * MathF.Sin(t * f * 0.5f * MathF.Tau)) * 0.3f * Env(t, 0.01f, 0.2f);
            }
        }
        return s;
    }

    private static float[] Bonk()
    {
        var s = Buffer(0.2f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            // The phase is time multiplied by this falling value, so the heard pitch drops twice
            // as far as f does: from 220 to about 60 Hz, while f ends near 140.
            var f = 220f - 80f * t / 0.2f;
            s[i] = MathF.Tanh(MathF.Sin(t * f * MathF.Tau) * 2f) * 0.3f * Env(t, 0.003f, 0.07f);
        }
        return s;
    }

    private static float[] Crack(NoiseSource noise)
    {
        var s = Buffer(0.25f);
        float a = 0f, b = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var n = noise.Next();
            a += (n - a) * 0.6f;
            b += (a - b) * 0.3f;
            var tinkle = MathF.Sin(t * 2600f * MathF.Tau) * MathF.Exp(-t * 25f) * 0.25f;
            // The difference of the two filters keeps a middle band of the noise, and the fading
            // 2600 Hz tone adds a glassy edge.
            s[i] = ((a - b) * 1.2f + tinkle) * Env(t, 0.001f, 0.05f);
        }
        return s;
    }

    private static float[] Sparkle(int variant)
    {
        var s = Buffer(0.45f);
        var phase = 0f;
        var top = 1400f + 250f * variant;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            // Climbs evenly from 500 Hz to the top pitch over the 0.45 s buffer, so both lengths
            // must stay equal.
            phase += (500f + (top - 500f) * (t / 0.45f)) / SampleRate;
            var tremolo = 0.6f + 0.4f * MathF.Sin(t * 38f * MathF.Tau);
            s[i] = MathF.Sin(phase * MathF.Tau) * 0.3f * tremolo * Env(t, 0.02f, 0.15f);
        }
        return s;
    }
}
