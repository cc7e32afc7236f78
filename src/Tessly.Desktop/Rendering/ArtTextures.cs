using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// The atlas pages as GPU textures, uploaded with their smaller levels and filtered smoothly, and each
/// picture's region on them by sprite name. Shapes are drawn from the white patch of the first page, so a
/// rectangle between two pictures does not break the batch. A page goes to the GPU the first time a frame
/// draws from it, so the backdrops and map tiles a level never shows take no memory there, and a page read
/// from the cache leaves the GPU again once no frame has drawn from it for <see cref="IdleFrames"/> (the
/// map's tiles during a level); pages painted after the first frame join when they are done, or as soon as
/// a frame asks for one of their pictures.
/// </summary>
internal sealed class ArtTextures : IDisposable
{
    /// <summary>
    /// Frames a page may go undrawn before it leaves the GPU: one second. The map's tile left behind by a level
    /// would otherwise still be there as the level's own textures arrive; mapping and uploading a page again
    /// takes 1 to 2 ms.
    /// </summary>
    public const int IdleFrames = 60;

    private readonly Dictionary<string, AtlasRect> rects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (AtlasRegion Region, int Page)> regions = new(StringComparer.Ordinal);
    private readonly List<Page> pages = new();
    private readonly PageStorage storage = new();
    private readonly ILog log;
    private readonly Dictionary<string, Task<ArtAtlas>> later;
    private long frame;

    private ArtTextures(ArtLoad load, ILog log)
    {
        this.log = log;
        later = new Dictionary<string, Task<ArtAtlas>>(load.Later, StringComparer.Ordinal);
        Add(load.Ready);
        White = RegionOf(load.Ready.White, keep: true);
        Disc = RegionOf(load.Ready.Disc, keep: true);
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
        foreach (var page in atlas.Pages) pages.Add(new Page(page));
        foreach (var (name, rect) in atlas.Sprites) rects[name] = rect with { Page = rect.Page + first };
    }

    /// <summary>Once a frame, before drawing: takes in large pictures painted since, and lets idle pages go.</summary>
    public void BeginFrame()
    {
        frame++;
        for (var i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (page.OnGpu && !page.Kept && page.Source != null && frame - page.LastDrawn > IdleFrames) Release(i);
        }
        if (later.Count == 0) return;
        foreach (var (name, task) in later)
        {
            if (!task.IsCompleted) continue;
            TakeLater(name);
            // The dictionary changed under the walk; the rest wait for the next frame.
            return;
        }
    }

    private void Release(int index)
    {
        storage.Free(pages[index].Texture);
        pages[index] = pages[index] with { Texture = default };
        foreach (var (name, entry) in regions)
        {
            if (entry.Page == index) regions.Remove(name);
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

    /// <summary>The page's texture, uploaded now if it is not on the GPU, and kept there from now on.</summary>
    public Texture2D KeptPage(int index)
    {
        var texture = OnGpu(index);
        pages[index] = pages[index] with { Kept = true };
        return texture;
    }

    private Texture2D OnGpu(int index)
    {
        var page = pages[index];
        if (page.OnGpu) return page.Texture;
        var source = page.Source!;
        var texture = storage.Upload(source);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        // The GPU has its own copy now; a page from the cache can be mapped again, one painted in memory cannot.
        source.Dispose();
        pages[index] = page with { Texture = texture, Source = source.OnDisk ? source : null, LastDrawn = frame, Uploads = page.Uploads + 1 };
        return texture;
    }

    public bool TryGet(Sprite sprite, out AtlasRegion region) => TryGet(sprite.Name, out region);

    public bool TryGet(string name, out AtlasRegion region)
    {
        if (regions.TryGetValue(name, out var entry))
        {
            pages[entry.Page] = pages[entry.Page] with { LastDrawn = frame };
            region = entry.Region;
            return true;
        }
        if (!rects.ContainsKey(name))
        {
            if (!later.ContainsKey(name))
            {
                region = default;
                return false;
            }
            TakeLater(name);
        }
        if (!rects.TryGetValue(name, out var rect))
        {
            region = default;
            return false;
        }
        try
        {
            region = RegionOf(rect, keep: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache file went away since the start; the picture is left out rather than the game stopped.
            log.Log($"Art: the page of {name} could not be read again: {e.Message}");
            rects.Remove(name);
            region = default;
            return false;
        }
        regions[name] = (region, rect.Page);
        return true;
    }

    private AtlasRegion RegionOf(AtlasRect r, bool keep) =>
        new(keep ? KeptPage(r.Page) : OnGpu(r.Page), new Rectangle(r.X, r.Y, r.Width, r.Height));

    public void Dispose()
    {
        log.Log($"Art: {pages.Count(p => p.Uploads > 0)} of {pages.Count} pages were drawn from, uploaded {pages.Sum(p => p.Uploads)} times in all");
        SetShapesTexture(default, default);
        foreach (var page in pages)
        {
            if (page.OnGpu) storage.Free(page.Texture);
            page.Source?.Dispose();
        }
        pages.Clear();
        regions.Clear();
    }

    /// <summary>
    /// One page: its texture while on the GPU; the pixels it is uploaded from, while they can be had; the
    /// last frame that drew from it; whether it must stay (the font's and the shapes' page); how often it was uploaded.
    /// </summary>
    private readonly record struct Page(Texture2D Texture, AtlasPage? Source, long LastDrawn, bool Kept, int Uploads)
    {
        public Page(AtlasPage source) : this(default, source, 0, false, 0) { }

        public bool OnGpu => Texture.Id != 0;
    }
}
