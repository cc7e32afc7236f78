using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// Puts atlas pages with all their smaller levels on the GPU and takes them off again. Where raylib's GL loader can be reached, the
/// storage for every level is made at once and then filled: given the levels one by one, as raylib gives
/// them, Mesa keeps a second copy of the largest level until the texture is first drawn. Elsewhere raylib
/// uploads the page.
/// </summary>
internal sealed unsafe class PageStorage
{
    private const uint Texture2DTarget = 0x0DE1;
    private const uint Rgba8 = 0x8058;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    // raylib's GL loader keeps each function in an exported pointer once the window's context is made.
    private readonly delegate* unmanaged<int, uint*, void> genTextures;
    private readonly delegate* unmanaged<int, uint*, void> deleteTextures;
    private readonly delegate* unmanaged<uint, uint, void> bindTexture;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> texStorage2D;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage2D;
    private readonly delegate* unmanaged<uint> getError;

    /// <summary>Finds the GL functions; call once the window is open.</summary>
    public PageStorage()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return;
        genTextures = (delegate* unmanaged<int, uint*, void>)Function(library, "glad_glGenTextures");
        deleteTextures = (delegate* unmanaged<int, uint*, void>)Function(library, "glad_glDeleteTextures");
        bindTexture = (delegate* unmanaged<uint, uint, void>)Function(library, "glad_glBindTexture");
        texStorage2D = (delegate* unmanaged<uint, int, uint, int, int, void>)Function(library, "glad_glTexStorage2D");
        texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Function(library, "glad_glTexSubImage2D");
        getError = (delegate* unmanaged<uint>)Function(library, "glad_glGetError");
    }

    /// <summary>Whether pages go into storage made for all their levels at once.</summary>
    public bool AllocatesOnce =>
        genTextures != null && deleteTextures != null && bindTexture != null && texStorage2D != null && texSubImage2D != null && getError != null;

    private static IntPtr Function(IntPtr library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var slot) ? Marshal.ReadIntPtr(slot) : IntPtr.Zero;

    public Texture2D Upload(AtlasPage page)
    {
        using var pin = page.Chain.Pin();
        if (AllocatesOnce && TryUploadOnce(page, (byte*)pin.Pointer, out var texture)) return texture;
        return LoadTextureFromImage(new Image
        {
            Data = pin.Pointer,
            Width = page.Width,
            Height = page.Height,
            Mipmaps = page.Levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
    }

    /// <summary>
    /// Frees a texture made by <see cref="Upload"/>. Through the loader's pointer the first call allocates
    /// nothing, as raylib's unload would when first bound, so a frame at rest that lets a page go stays free.
    /// </summary>
    public void Free(Texture2D texture)
    {
        if (deleteTextures == null)
        {
            UnloadTexture(texture);
            return;
        }
        var id = texture.Id;
        deleteTextures(1, &id);
    }

    private bool TryUploadOnce(AtlasPage page, byte* pixels, out Texture2D texture)
    {
        // Errors left by earlier calls must not pass for ours.
        var stale = 0;
        while (getError() != 0 && ++stale < 8) continue;
        uint id;
        genTextures(1, &id);
        bindTexture(Texture2DTarget, id);
        texStorage2D(Texture2DTarget, page.Levels, Rgba8, page.Width, page.Height);
        var (w, h) = (page.Width, page.Height);
        for (var level = 0; level < page.Levels; level++)
        {
            texSubImage2D(Texture2DTarget, level, 0, 0, w, h, Rgba, UnsignedByte, pixels);
            pixels += (long)w * h * 4;
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
        }
        bindTexture(Texture2DTarget, 0);
        texture = new Texture2D { Id = id, Width = page.Width, Height = page.Height, Mipmaps = page.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (id != 0 && getError() == 0) return true;
        deleteTextures(1, &id);
        return false;
    }
}
