using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Tessly.Engine;

namespace Tessly.Desktop;

/// <summary>
/// Painted pictures kept on disk as PNG files in a folder named by a hash of the painter's version and the
/// definitions, so a changed picture never loads stale pixels. A missing or damaged file is painted again
/// and rewritten without fuss.
/// </summary>
internal sealed class ArtCache
{
    private readonly string folder;
    private readonly ILog log;

    public ArtCache(string root, IReadOnlyList<ArtDefinition> definitions, ILog log)
    {
        this.log = log;
        folder = Path.Combine(root, "art-" + Hash(definitions));
    }

    public string Folder => folder;

    /// <summary>The cache root: $XDG_CACHE_HOME/tessly, else ~/.cache/tessly.</summary>
    public static string DefaultRoot()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(baseDir, "tessly");
    }

    public static string Hash(IReadOnlyList<ArtDefinition> definitions)
    {
        var text = new StringBuilder().Append("painter ").Append(ArtPainter.Version).Append(" map ").Append(MapArtPainter.Version).Append('\n');
        foreach (var d in definitions)
        {
            text.Append(d.Name).Append(' ').Append(d.PixelWidth).Append('x').Append(d.PixelHeight).Append(' ')
                .Append(d.WorldWidth.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(' ')
                .Append(d.WorldHeight.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16].ToLowerInvariant();
    }

    public string PathOf(ArtDefinition def) => Path.Combine(folder, def.Name.Replace('/', '_') + ".png");

    /// <summary>The pixels of every definition, from disk where the file is sound, painted otherwise.</summary>
    public byte[][] Load(IReadOnlyList<ArtDefinition> definitions)
    {
        var watch = Stopwatch.StartNew();
        var result = new byte[definitions.Count][];
        var painted = 0;
        Parallel.For(0, definitions.Count, i =>
        {
            var def = definitions[i];
            if (TryRead(def, out var pixels))
            {
                result[i] = pixels;
                return;
            }
            result[i] = ArtPainter.Paint(def);
            Interlocked.Increment(ref painted);
            TryWrite(def, result[i]);
        });
        log.Log($"Art: {definitions.Count - painted} pictures from the cache, {painted} painted, {watch.Elapsed.TotalMilliseconds:F0} ms");
        return result;
    }

    private bool TryRead(ArtDefinition def, out byte[] pixels)
    {
        pixels = Array.Empty<byte>();
        var path = PathOf(def);
        try
        {
            if (!File.Exists(path)) return false;
            return PngFile.TryDecode(File.ReadAllBytes(path), out var w, out var h, out pixels)
                   && w == def.PixelWidth && h == def.PixelHeight;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void TryWrite(ArtDefinition def, byte[] pixels)
    {
        var path = PathOf(def);
        try
        {
            Directory.CreateDirectory(folder);
            // Write beside and move, so a crash never leaves half a file under the real name.
            var temp = path + "." + Environment.CurrentManagedThreadId + ".tmp";
            File.WriteAllBytes(temp, PngFile.Encode(def.PixelWidth, def.PixelHeight, pixels));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or full disk only costs the next start a repaint.
        }
    }
}
