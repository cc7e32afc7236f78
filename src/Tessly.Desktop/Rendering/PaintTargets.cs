using Raylib_cs;

namespace Tessly.Desktop;

/// <summary>Textures drawn into, with a colour attachment only: nothing drawn into them needs a depth test.</summary>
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
}
