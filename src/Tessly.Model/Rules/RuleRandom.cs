using System.Numerics;

namespace Tessly.Model;

/// <summary>
/// The rules' one random source: xoshiro256** seeded through splitmix64, so a seed gives the same game on
/// every machine. Every draw that decides the game comes from here; decoration draws from its own source.
/// </summary>
public sealed class RuleRandom
{
    private ulong s0, s1, s2, s3;

    /// <summary>A source whose draws follow from <paramref name="seed"/> alone.</summary>
    /// <param name="seed">Any value.</param>
    public RuleRandom(ulong seed)
    {
        var x = seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>The next 64 raw bits.</summary>
    public ulong NextULong()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 45);
        return result;
    }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    /// <param name="minInclusive">The smallest value drawn.</param>
    /// <param name="maxExclusive">One past the largest value drawn.</param>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (ulong)((long)maxExclusive - minInclusive);
        var high = Math.BigMul(NextULong(), span, out _);
        return (int)(minInclusive + (long)high);
    }

    /// <summary>A float from <paramref name="min"/> (inclusive) towards <paramref name="max"/> (exclusive).</summary>
    /// <param name="min">The lower end.</param>
    /// <param name="max">The upper end.</param>
    public float Range(float min, float max)
    {
        var unit = (NextULong() >> 40) * (1f / (1 << 24));
        return min + (max - min) * unit;
    }

    /// <summary>True with even odds.</summary>
    public bool CoinFlip() => Range(0, 2) == 0;
}
