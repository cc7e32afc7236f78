/*
 * Builds a table of 256 entries once, then folds the input through it a byte at a time, lowest
 * bits first.
 */
using System.Collections.Immutable;
namespace Tessly.Desktop;

/// <summary>The CRC-32 that PNG chunks carry.</summary>
internal static class Crc32
{
    private static readonly ImmutableArray<uint> Table = ImmutableArray.Create(BuildTable());

    private static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>
    /// The state runs on from the first span into the second, so the result equals that of both
    /// joined, without copying them.
    /// </summary>
    public static uint Compute(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second = default)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in first) c = Table[(int)((c ^ b) & 0xFF)] ^ (c >> 8);
        foreach (var b in second) c = Table[(int)((c ^ b) & 0xFF)] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
