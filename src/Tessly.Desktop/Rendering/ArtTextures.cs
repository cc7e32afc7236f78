using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// The atlas pages as GPU textures, uploaded with their smaller levels and filtered smoothly, and each
/// picture's region on them by sprite name. Shapes are drawn from the white patch of the first page, so a
/// rectangle between two pictures does not break the batch. Pages painted after the first frame join
/// when they are done, or as soon as a frame asks for one of their pictures.
/// </summary>
internal sealed class ArtTextures : IDisposable
{
    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);
    private readonly List<Texture2D> pages = new();
    private readonly ILog log;
    private readonly Dictionary<string, Task<ArtAtlas>> later;

    private ArtTextures(ArtLoad load, ILog log)
    {
        this.log = log;
        later = new Dictionary<string, Task<ArtAtlas>>(load.Later, StringComparer.Ordinal);
        Add(load.Ready);
        White = RegionOf(load.Ready.White);
        Disc = RegionOf(load.Ready.Disc);
    }

    /// <summary>The plain white patch, centred inside its margin so smaller levels stay white.</summary>
    public AtlasRegion White { get; }

    /// <summary>The smooth white disc that round corners are cut from.</summary>
    public AtlasRegion Disc { get; }

    public static ArtTextures Upload(ArtLoad load, ILog log)
    {
        var set = new ArtTextures(load, log);
        SetShapesTexture(set.White.Texture, set.White.Source);
        return set;
    }

    private unsafe void Add(ArtAtlas atlas)
    {
        var first = pages.Count;
        foreach (var page in atlas.Pages)
        {
            using var pin = page.Chain.Pin();
            var image = new Image
            {
                Data = pin.Pointer,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = page.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Trilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
            pages.Add(texture);
            // The GPU has its own copy now.
            pin.Dispose();
            page.Dispose();
        }
        foreach (var (name, rect) in atlas.Sprites) regions[name] = RegionOf(rect with { Page = rect.Page + first });
    }

    /// <summary>Takes in the pages of large pictures painted since the last frame.</summary>
    public void TakeLaterPages()
    {
        if (later.Count == 0) return;
        foreach (var (name, task) in later)
        {
            if (!task.IsCompleted) continue;
            TakeLater(name);
            // The dictionary changed under the walk; the rest wait for the next frame.
            return;
        }
    }

    /// <summary>Waits for one large picture and takes its page in.</summary>
    private void TakeLater(string name)
    {
        var task = later[name];
        later.Remove(name);
        try
        {
            using var atlas = task.GetAwaiter().GetResult();
            Add(atlas);
        }
        catch (Exception e)
        {
            log.Log($"Art: {name} could not be painted: {e}");
        }
    }

    public Texture2D Page(int index) => pages[index];

    public bool TryGet(Sprite sprite, out AtlasRegion region) => TryGet(sprite.Name, out region);

    public bool TryGet(string name, out AtlasRegion region)
    {
        if (regions.TryGetValue(name, out region)) return true;
        if (!later.ContainsKey(name)) return false;
        TakeLater(name);
        return regions.TryGetValue(name, out region);
    }

    private AtlasRegion RegionOf(AtlasRect r) => new(pages[r.Page], new Rectangle(r.X, r.Y, r.Width, r.Height));

    public void Dispose()
    {
        SetShapesTexture(default, default);
        foreach (var t in pages) UnloadTexture(t);
        regions.Clear();
    }
}
