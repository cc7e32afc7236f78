using System.Buffers.Binary;
using System.IO.Hashing;
using StbImageSharp;
using StbImageWriteSharp;

namespace Tessly.Desktop;

/// <summary>
/// 8-bit RGBA PNG files for the art cache and screenshots, written and read by the stb ports. Reading
/// also checks every chunk's CRC, which stb skips, so a damaged cache file is refused rather than decoded
/// into wrong pixels.
/// </summary>
internal static class PngFile
{
    private const int BytesPerPixel = 4;

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * BytesPerPixel)
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        using var png = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }

    /// <summary>The pixels of a PNG as RGBA; false for anything damaged, truncated or not a PNG.</summary>
    public static bool TryDecode(byte[] file, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        if (!ChunksAreIntact(file)) return false;
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (InvalidOperationException)
        {
            // stb's way of saying the data is not a picture it can read.
            return false;
        }
        (width, height, rgba) = (image.Width, image.Height, image.Data);
        return true;
    }

    /// <summary>The signature, then whole chunks with matching CRCs up to IEND.</summary>
    private static bool ChunksAreIntact(ReadOnlySpan<byte> file)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!file.StartsWith(signature)) return false;
        var rest = file[signature.Length..];
        while (rest.Length >= 12)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(rest);
            if (length < 0 || length > rest.Length - 12) return false;
            var typeAndData = rest.Slice(4, 4 + length);
            if (Crc32.HashToUInt32(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(rest[(8 + length)..])) return false;
            if (typeAndData.StartsWith("IEND"u8)) return true;
            rest = rest[(12 + length)..];
        }
        return false;
    }
}
