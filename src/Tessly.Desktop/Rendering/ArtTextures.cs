using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// The atlas pages as GPU textures, uploaded with their smaller levels and filtered smoothly, and each
/// picture's region on them by sprite name. Shapes are drawn from the white patch of the same page, so a
/// rectangle between two pictures does not break the batch.
/// </summary>
internal sealed class ArtTextures : IDisposable
{
    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);
    private readonly Texture2D[] pages;

    private ArtTextures(Texture2D[] pages, AtlasRect white)
    {
        this.pages = pages;
        White = RegionOf(white);
    }

    /// <summary>The plain white patch, centred inside its margin so smaller levels stay white.</summary>
    public AtlasRegion White { get; }

    public static unsafe ArtTextures Upload(ArtAtlas atlas)
    {
        var textures = new Texture2D[atlas.Pages.Count];
        for (var p = 0; p < textures.Length; p++)
        {
            var page = atlas.Pages[p];
            using var pin = page.Chain.Pin();
            var image = new Image
            {
                Data = pin.Pointer,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = page.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            textures[p] = LoadTextureFromImage(image);
            SetTextureFilter(textures[p], TextureFilter.Trilinear);
            SetTextureWrap(textures[p], TextureWrap.Clamp);
        }
        var set = new ArtTextures(textures, atlas.White);
        foreach (var (name, rect) in atlas.Sprites) set.regions[name] = set.RegionOf(rect);
        var white = set.White;
        SetShapesTexture(white.Texture, white.Source);
        return set;
    }

    public Texture2D Page(int index) => pages[index];

    public bool TryGet(Sprite sprite, out AtlasRegion region) => regions.TryGetValue(sprite.Name, out region);

    public bool TryGet(string name, out AtlasRegion region) => regions.TryGetValue(name, out region);

    private AtlasRegion RegionOf(AtlasRect r) => new(pages[r.Page], new Rectangle(r.X, r.Y, r.Width, r.Height));

    public void Dispose()
    {
        SetShapesTexture(default, default);
        foreach (var t in pages) UnloadTexture(t);
        regions.Clear();
    }
}
