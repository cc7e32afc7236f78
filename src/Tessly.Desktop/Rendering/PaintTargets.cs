using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// Textures drawn into, with a colour attachment only (nothing drawn into them needs a depth test), and their
/// pixels kept as a plain texture: drawing from one needs no change of blending, which would flush raylib's
/// batch and make the software renderer finish the frame so far on the spot.
/// </summary>
internal static class PaintTargets
{
    public static unsafe bool TryMake(int width, int height, out RenderTexture2D target)
    {
        target = default;
        if (width <= 0 || height <= 0) return false;
        target.Id = Rlgl.LoadFramebuffer();
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(target.Id)) return true;
        Release(target);
        target = default;
        return false;
    }

    public static void Release(RenderTexture2D target)
    {
        if (target.Id == 0) return;
        Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }

    /// <summary>The target's pixels, changed by <paramref name="adjust"/>, as a plain texture; the target is let go.</summary>
    public static unsafe Texture2D Keep(RenderTexture2D target, Action<Span<byte>> adjust)
    {
        var image = LoadImageFromTexture(target.Texture);
        Release(target);
        if (image.Data == null) return default;
        adjust(new Span<byte>(image.Data, image.Width * image.Height * 4));
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return texture;
    }
}
