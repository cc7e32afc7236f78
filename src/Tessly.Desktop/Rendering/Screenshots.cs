/*
 * Captures the frame while it is still being drawn: Save reads the pixels back, makes them opaque
 * and writes them as a PNG. Call it between the frame's last drawing and EndDrawing.
 */
using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>Saves the frame being drawn (before it is presented) as a PNG.</summary>
internal static class Screenshots
{
    public static unsafe void Save(string path, ILog log)
    {
        // Shapes still queued in the batch would be missing from the pixels read back.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            // The frame has no meaningful transparency; keep the file opaque.
            for (var i = 3; i < bytes.Length; i += 4) bytes[i] = 255;
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, PngFile.Encode(image.Width, image.Height, bytes));
            log.Log("Screenshot: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged, so the frame carries on.
            log.Log("Screenshot failed: " + path + ": " + e.Message);
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
