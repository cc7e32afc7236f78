using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// The atlas pages as GPU textures, uploaded with their smaller levels and filtered smoothly, and each
/// picture's region on them by sprite name. Shapes are drawn from the white patch of the first page, so a
/// rectangle between two pictures does not break the batch. A page goes to the GPU the first time a frame
/// draws from it, so the backdrops and map tiles a level never shows take no memory there; pages painted
/// after the first frame join when they are done, or as soon as a frame asks for one of their pictures.
/// </summary>
internal sealed class ArtTextures : IDisposable
{
    private readonly Dictionary<string, AtlasRect> rects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);
    private readonly List<Texture2D> pages = new();
    // Each page's pixels until it is uploaded, then null.
    private readonly List<AtlasPage?> waiting = new();
    private readonly PageUploader uploader = new();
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

    /// <summary>Takes over the pages of <paramref name="load"/>, uploading the one the shapes are drawn from.</summary>
    public static ArtTextures Upload(ArtLoad load, ILog log)
    {
        var set = new ArtTextures(load, log);
        SetShapesTexture(set.White.Texture, set.White.Source);
        return set;
    }

    private void Add(ArtAtlas atlas)
    {
        var first = pages.Count;
        foreach (var page in atlas.Pages)
        {
            pages.Add(default);
            waiting.Add(page);
        }
        foreach (var (name, rect) in atlas.Sprites) rects[name] = rect with { Page = rect.Page + first };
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
            Add(task.GetAwaiter().GetResult());
        }
        catch (Exception e)
        {
            log.Log($"Art: {name} could not be painted: {e}");
        }
    }

    /// <summary>The page's texture, uploaded now if no frame has drawn from it yet.</summary>
    public Texture2D Page(int index)
    {
        var page = waiting[index];
        if (page == null) return pages[index];
        var texture = uploader.Upload(page);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        pages[index] = texture;
        waiting[index] = null;
        // The GPU has its own copy now.
        page.Dispose();
        return texture;
    }

    public bool TryGet(Sprite sprite, out AtlasRegion region) => TryGet(sprite.Name, out region);

    public bool TryGet(string name, out AtlasRegion region)
    {
        if (regions.TryGetValue(name, out region)) return true;
        if (!rects.ContainsKey(name))
        {
            if (!later.ContainsKey(name)) return false;
            TakeLater(name);
        }
        if (!rects.TryGetValue(name, out var rect)) return false;
        region = RegionOf(rect);
        regions[name] = region;
        return true;
    }

    private AtlasRegion RegionOf(AtlasRect r) => new(Page(r.Page), new Rectangle(r.X, r.Y, r.Width, r.Height));

    public void Dispose()
    {
        log.Log($"Art: {waiting.Count(p => p == null)} of {waiting.Count} pages were drawn from");
        SetShapesTexture(default, default);
        for (var i = 0; i < pages.Count; i++)
        {
            if (waiting[i] is { } page) page.Dispose();
            else UnloadTexture(pages[i]);
        }
        pages.Clear();
        waiting.Clear();
        regions.Clear();
    }
}
