using System.Diagnostics;
using System.Globalization;
using System.IO.Hashing;
using System.Text;
using Tessly.Engine;

namespace Tessly.Desktop;

/// <summary>
/// The painted pictures and the font's glyphs kept on disk as packed atlas pages with all their smaller
/// levels, in the form the GPU takes, so a warm start maps the files and uploads them as they are. The
/// folder is named by a hash of the painter's version, the definitions and the font, so a changed picture
/// never loads stale pixels; a missing or damaged file means the atlas is painted and packed again.
/// </summary>
internal sealed class ArtCache
{
    private const string Header = "tessly-atlas 2";
    private readonly string folder;
    private readonly ILog log;

    public ArtCache(string root, IReadOnlyList<ArtDefinition> definitions, string fontKey, ILog log)
    {
        this.log = log;
        folder = Path.Combine(root, "atlas-" + Hash(definitions, fontKey));
    }

    public string Folder => folder;

    public string LayoutPath => Path.Combine(folder, "atlas.txt");

    public string PagePath(int page) => Path.Combine(folder, "page-" + page.ToString(CultureInfo.InvariantCulture) + ".rgba");

    /// <summary>
    /// The cache root: the user's cache folder ($XDG_CACHE_HOME/tessly, else ~/.cache/tessly); without one (no
    /// home), a fresh temporary folder, painted afresh each start but never in the folder the game was started from.
    /// </summary>
    public static string DefaultRoot() =>
        UserFolders.Cache(out _) ?? Directory.CreateTempSubdirectory("tessly-art-").FullName;

    public static string Hash(IReadOnlyList<ArtDefinition> definitions, string fontKey)
    {
        var text = new StringBuilder().Append(Header).Append(" painter ").Append(ArtPainter.Version).Append(" map ").Append(MapArtPainter.Version)
            .Append(" font ").Append(fontKey).Append('\n');
        foreach (var d in definitions)
        {
            text.Append(d.Name).Append(' ').Append(d.PixelWidth).Append('x').Append(d.PixelHeight).Append(' ')
                .Append(d.WorldWidth.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
                .Append(d.WorldHeight.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        }
        return Convert.ToHexString(Sha256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16].ToLowerInvariant();
    }

    /// <summary>
    /// Pictures of at least this many pixels (the map's landscape) are painted on pages of their own on a
    /// first start, so the first frame waits only for those it shows.
    /// </summary>
    public const int LargePicturePixels = 256 * 256;

    /// <summary>Large pictures painted at the same time on a first start.</summary>
    public const int LargeAtOnce = 3;

    /// <summary>
    /// The atlas from disk where its files are sound; else the pictures are painted and packed with the
    /// glyphs, each large one apart, and all of it is written once the large ones are done too.
    /// </summary>
    public ArtLoad Load(IReadOnlyList<ArtDefinition> definitions, Func<IReadOnlyList<GlyphBitmap>> rasteriseGlyphs)
    {
        var watch = Stopwatch.StartNew();
        var cached = TryRead(definitions);
        if (cached != null)
        {
            log.Log($"Art: {definitions.Count} pictures and {cached.Glyphs.Count} glyphs from the cache, {watch.Elapsed.TotalMilliseconds:F0} ms");
            return new ArtLoad(cached, new Dictionary<string, Task<ArtAtlas>>(), Task.CompletedTask);
        }
        var soon = definitions.Where(d => !IsLarge(d)).ToArray();
        // The large ones start first: they take longest. A few at once: painting all of them together held
        // every one's working canvas at the same moment, the largest part of a first start's peak memory.
        var gate = new SemaphoreSlim(LargeAtOnce);
        var later = definitions.Where(IsLarge).ToDictionary(d => d.Name, d => Task.Run(async () =>
        {
            await gate.WaitAsync().ConfigureAwait(false);
            try
            {
                return ArtAtlas.Pack([d.Name], Paint([d]), []);
            }
            finally
            {
                gate.Release();
            }
        }), StringComparer.Ordinal);
        // The glyphs are rasterised here while the other cores paint.
        var painting = Task.Run(() => Paint(soon));
        var glyphs = rasteriseGlyphs();
        var ready = ArtAtlas.Pack(Names(soon), painting.GetAwaiter().GetResult(), glyphs);
        log.Log($"Art: {soon.Length} pictures painted and packed with {glyphs.Count} glyphs ({Sizes(ready)}), {watch.Elapsed.TotalMilliseconds:F0} ms; {later.Count} large ones to follow");
        if (later.Count == 0)
        {
            TryWrite(ready);
            return new ArtLoad(ready, later, Task.CompletedTask);
        }
        var saved = Task.WhenAll(later.Values).ContinueWith(
            done => TryWrite(done.Result.Aggregate(ready, (all, one) => all.Followed(one))),
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        return new ArtLoad(ready, later, saved);
    }

    private static bool IsLarge(ArtDefinition d) => d.PixelWidth * d.PixelHeight >= LargePicturePixels;

    private static string[] Names(IEnumerable<ArtDefinition> definitions) => definitions.Select(d => d.Name).ToArray();

    public static string Sizes(ArtAtlas atlas) => string.Join(", ", atlas.Pages.Select(p => $"{p.Width} x {p.Height}"));

    private static AtlasPicture[] Paint(ArtDefinition[] definitions)
    {
        var pictures = new AtlasPicture[definitions.Length];
        Parallel.For(0, definitions.Length, i =>
        {
            var def = definitions[i];
            pictures[i] = new AtlasPicture(def.PixelWidth, def.PixelHeight, ArtPainter.Paint(def), RepeatEdges: true);
        });
        return pictures;
    }

    private ArtAtlas? TryRead(IReadOnlyList<ArtDefinition> definitions)
    {
        var pages = new List<AtlasPage>();
        try
        {
            if (!File.Exists(LayoutPath)) return null;
            var sprites = new Dictionary<string, AtlasRect>(StringComparer.Ordinal);
            var glyphs = new List<AtlasGlyph>();
            AtlasRect? white = null;
            AtlasRect? disc = null;
            var lines = File.ReadAllLines(LayoutPath);
            if (lines.Length == 0 || lines[0] != Header) return null;
            foreach (var line in lines.Skip(1))
            {
                var f = line.Split(' ');
                switch (f[0])
                {
                    case "page" when f.Length == 5 && Number(f[1]) == pages.Count:
                        var page = TryMap(pages.Count, Number(f[2]), Number(f[3]), f[4]);
                        if (page == null) return Discard(pages);
                        pages.Add(page);
                        break;
                    case "sprite" when f.Length == 7:
                        sprites[f[1]] = Rect(f, 2);
                        break;
                    case "glyph" when f.Length == 10:
                        glyphs.Add(new AtlasGlyph(Number(f[1]), Number(f[2]), Number(f[3]), Number(f[4]), Rect(f, 5)));
                        break;
                    case "white" when f.Length == 6:
                        white = Rect(f, 1);
                        break;
                    case "disc" when f.Length == 6:
                        disc = Rect(f, 1);
                        break;
                    default:
                        return Discard(pages);
                }
            }
            var complete = white != null && disc != null && definitions.All(d =>
                sprites.TryGetValue(d.Name, out var r) && r.Width == d.PixelWidth && r.Height == d.PixelHeight && r.Page < pages.Count);
            return complete ? new ArtAtlas(pages, sprites, glyphs, white!.Value, disc!.Value) : Discard(pages);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException or ArgumentException)
        {
            return Discard(pages);
        }
    }

    private static ArtAtlas? Discard(List<AtlasPage> pages)
    {
        foreach (var page in pages) page.Dispose();
        return null;
    }

    private AtlasPage? TryMap(int index, int width, int height, string hash)
    {
        var path = PagePath(index);
        if (!File.Exists(path) || new FileInfo(path).Length != MipChain.Bytes(width, height)) return null;
        // Checked now, mapped again when uploaded, so only one page is in memory at a time.
        using var page = new AtlasPage(width, height, path);
        return Checksum(page.Chain.Span) == hash ? new AtlasPage(width, height, path) : null;
    }

    private static string Checksum(ReadOnlySpan<byte> bytes) =>
        XxHash3.HashToUInt64(bytes).ToString("x16", CultureInfo.InvariantCulture);

    private static int Number(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    private static AtlasRect Rect(string[] f, int at) =>
        new(Number(f[at]), Number(f[at + 1]), Number(f[at + 2]), Number(f[at + 3]), Number(f[at + 4]));

    private static string Fields(AtlasRect r) => FormattableString.Invariant($"{r.Page} {r.X} {r.Y} {r.Width} {r.Height}");

    private void TryWrite(ArtAtlas atlas)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var layout = new StringBuilder().Append(Header).Append('\n');
            for (var p = 0; p < atlas.Pages.Count; p++)
            {
                var page = atlas.Pages[p];
                WriteBeside(PagePath(p), page.Chain.Span);
                layout.Append(CultureInfo.InvariantCulture, $"page {p} {page.Width} {page.Height} {Checksum(page.Chain.Span)}\n");
            }
            foreach (var (name, rect) in atlas.Sprites) layout.Append("sprite ").Append(name).Append(' ').Append(Fields(rect)).Append('\n');
            foreach (var g in atlas.Glyphs)
                layout.Append(CultureInfo.InvariantCulture, $"glyph {g.Codepoint} {g.OffsetX} {g.OffsetY} {g.Advance} {Fields(g.Rect)}\n");
            layout.Append("white ").Append(Fields(atlas.White)).Append('\n');
            layout.Append("disc ").Append(Fields(atlas.Disc)).Append('\n');
            // The layout goes last: it names pages that are all already in place.
            WriteBeside(LayoutPath, Encoding.UTF8.GetBytes(layout.ToString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or full disk only costs the next start a repaint.
        }
    }

    /// <summary>Writes beside and moves, so a crash never leaves half a file under the real name.</summary>
    private static void WriteBeside(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write)) stream.Write(bytes);
        File.Move(temp, path, overwrite: true);
    }
}
