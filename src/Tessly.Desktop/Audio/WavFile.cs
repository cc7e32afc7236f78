using System.Buffers.Binary;

namespace Tessly.Desktop;

/// <summary>Mono 16-bit PCM WAV bytes, so generated sounds load through the ordinary decoders.</summary>
internal static class WavFile
{
    private const int HeaderBytes = 44;

    public static byte[] Encode(float[] samples, int sampleRate)
    {
        var bytes = new byte[Bytes(samples.Length)];
        Write(samples, sampleRate, bytes);
        return bytes;
    }

    /// <summary>The size of the file for <paramref name="samples"/> samples.</summary>
    public static int Bytes(int samples) => HeaderBytes + samples * 2;

    /// <summary>Writes the file into <paramref name="s"/>, which holds exactly <see cref="Bytes"/> of the samples.</summary>
    public static void Write(ReadOnlySpan<float> samples, int sampleRate, Span<byte> s)
    {
        var data = samples.Length * 2;
        if (s.Length != HeaderBytes + data) throw new ArgumentException("The buffer does not fit the samples.", nameof(s));
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            var v = (short)Math.Clamp((int)(samples[i] * 32767f), -32767, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderBytes + i * 2)..], v);
        }
    }
}
