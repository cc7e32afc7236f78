/*
 * Encode compresses the rows into one zlib stream and wraps it in three chunks, each written with
 * its checksum by WriteChunk. TryDecode runs Decode and turns the exceptions that bad data raises
 * into false. Decode walks the chunks, checking each checksum and gathering the image data, then
 * inflates it and undoes the row filters from top to bottom, since a row can depend on the one
 * above.
 */
using System.Collections.Immutable;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tessly.Desktop;

/// <summary>
/// Writes and reads 8-bit RGBA PNG files. Enough for the art cache and screenshots; anything that is not a
/// well-formed 8-bit RGBA image is refused rather than guessed at.
/// </summary>
internal static class PngCodec
{
    private static readonly ImmutableArray<byte> Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.");
        using var raw = new MemoryStream();
        // Closing this stream writes out the last compressed bytes, so it must end before raw is
        // read; leaveOpen keeps raw usable.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means the bytes are stored as they are.
                z.WriteByte(0);
                z.Write(rgba.Slice(y * stride, stride));
            }
        }
        using var png = new MemoryStream();
        png.Write(Signature.AsSpan());
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        // Bit depth 8, then colour type 6, which is RGBA; Decode accepts only this pair.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(png, "IHDR", header);
        // The stream's buffer can be longer than what was written, so it is cut to Length.
        WriteChunk(png, "IDAT", raw.GetBuffer().AsSpan(0, (int)raw.Length));
        WriteChunk(png, "IEND", ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (var i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeBytes, data));
        s.Write(word);
    }

    /// <summary>Decodes an 8-bit RGBA PNG; false for anything damaged, truncated or of another format.</summary>
    public static bool TryDecode(byte[] file, out int width, out int height, out byte[] rgba)
    {
        // The values count only when the result is true: a failure after the header leaves the
        // size set, and a bad filter leaves the pixels half done.
        width = height = 0;
        rgba = Array.Empty<byte>();
        try
        {
            return Decode(file, ref width, ref height, ref rgba);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            return false;
        }
    }

    private static bool Decode(byte[] file, ref int width, ref int height, ref byte[] rgba)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature.AsSpan())) return false;
        using var idat = new MemoryStream();
        var pos = 8;
        var sawEnd = false;
        // Twelve bytes are the length, type and checksum around a chunk's data. A header chunk at
        // 8 has 13 bytes of data, so the next chunk starts at 33.
        while (pos + 12 <= file.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            if (len < 0 || pos + 12 + len > file.Length) return false;
            var typeAndData = file.AsSpan(pos + 4, 4 + len);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + len));
            if (Crc32.Compute(typeAndData) != crc) return false;
            var type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            var data = typeAndData[4..];
            if (type == "IHDR")
            {
                if (len != 13 || data[8] != 8 || data[9] != 6 || data[12] != 0) return false;
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // The cap also keeps the buffer sizes below within an int: 8192 x 8192 needs
                // 268,443,648 bytes with the filter bytes.
                if (width <= 0 || height <= 0 || width > 8192 || height > 8192) return false;
            }
            else if (type == "IDAT")
            {
                // Image data may be split over several chunks that form a single zlib stream, so
                // it is joined before inflating.
                idat.Write(data);
            }
            else if (type == "IEND")
            {
                sawEnd = true;
                break;
            }
            // Chunks of other types are skipped once their checksum has passed.
            pos += 12 + len;
        }
        // A width of 0 means no header chunk was read.
        if (!sawEnd || width == 0) return false;
        var stride = width * 4;
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            while (read < raw.Length)
            {
                // A read may return less than asked for; 0 before the buffer is full means the
                // data is cut short.
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) return false;
                read += n;
            }
        }
        rgba = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rgba.AsSpan(y * stride, stride);
            // The row above the first counts as zeros.
            Span<byte> prev = y > 0 ? rgba.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Left, above and above-left, each the same channel of its pixel, hence four bytes
                // back; left of the row counts as 0.
                int a = i >= 4 ? row[i - 4] : 0, b = prev[i], c = i >= 4 ? prev[i - 4] : 0;
                // Sums keep their low eight bits: 250 with a left neighbour of 10 gives 4.
                row[i] = filter switch
                {
                    0 => src[i],
                    1 => (byte)(src[i] + a),
                    2 => (byte)(src[i] + b),
                    3 => (byte)(src[i] + ((a + b) >> 1)),
                    4 => (byte)(src[i] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException("Unknown PNG filter."),
                };
            }
        }
        return true;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, so 20 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
