/*
 * Checks the generated sounds as plain sample arrays, with no audio device involved. Effects and
 * music come from separate synthesizers but share SoundSynth.SampleRate, so lengths are tested as
 * durations in samples. A clip's name alone selects its sound, and an unknown name must still
 * yield an audible one.
 */
using Tessly.Desktop;

namespace Tessly.Tests.Desktop;

public sealed class SoundSynthTests
{
    [Theory]
    [InlineData("click")]
    [InlineData("swish1")]
    [InlineData("drop0")]
    [InlineData("destroy2")]
    [InlineData("star2")]
    [InlineData("colorBombExpl")]
    [InlineData("strippedExplosion")]
    [InlineData("timeOut")]
    [InlineData("a name nobody uses")]
    public void EveryEffectIsAudibleShortAndUnclipped(string clip)
    {
        var s = SoundSynth.Effect(clip);
        // Between a fiftieth of a second (20 ms) and two seconds.
        Assert.InRange(s.Length, SoundSynth.SampleRate / 50, SoundSynth.SampleRate * 2);
        Assert.True(s.Max(MathF.Abs) > 0.1f, clip + " is silent");
        Assert.True(s.Max(MathF.Abs) <= 1f, clip + " clips");
    }

    [Fact]
    public void ClipsOfOneListShareAFamilyButNotTheirSound()
    {
        Assert.Equal("destroy", SoundSynth.Family("destroy12"));
        Assert.Equal(12, SoundSynth.Index("destroy12"));
        // The arrays are compared sample by sample, so the trailing digit has to change the sound
        // itself.
        Assert.NotEqual(SoundSynth.Effect("star0"), SoundSynth.Effect("star1"));
    }

    [Theory]
    [InlineData("music0")]
    [InlineData("music1")]
    public void MusicLoopsAreLongGentleAndEndWhereTheyStart(string clip)
    {
        var s = MusicSynth.Loop(clip);
        Assert.True(s.Length > SoundSynth.SampleRate * 8);
        Assert.InRange(s.Max(MathF.Abs), 0.05f, 1f);
        // The seam: the last sample leads smoothly into the first.
        Assert.True(MathF.Abs(s[^1] - s[0]) < 0.1f);
    }
}
