namespace Tessly.Desktop;

/// <summary>
/// Lays pictures out on pages with a margin around each, on a grid of <see cref="Alignment"/> pixels so the
/// first few smaller levels never mix two pictures, and fills in the smaller levels.
/// </summary>
internal static class AtlasBuilder
{
    public const int Margin = 4;
    public const int Alignment = 8;

    public static (AtlasPage[] Pages, AtlasRect[] Rects) Build(IReadOnlyList<AtlasPicture> pictures)
    {
        var cells = pictures.Select(p => (Align(p.Width + 2 * Margin), Align(p.Height + 2 * Margin))).ToArray();
        var plan = AtlasPacker.Pack(cells);
        var chains = plan.Pages.Select(p => new byte[MipChain.Bytes(p.Width, p.Height)]).ToArray();
        var rects = new AtlasRect[pictures.Count];
        for (var i = 0; i < pictures.Count; i++)
        {
            var at = plan.Placements[i];
            var picture = pictures[i];
            rects[i] = new AtlasRect(at.Page, at.X + Margin, at.Y + Margin, picture.Width, picture.Height);
            Blit(picture, chains[at.Page], plan.Pages[at.Page].Width, rects[i], cells[i]);
        }
        var pages = new AtlasPage[chains.Length];
        for (var p = 0; p < pages.Length; p++)
        {
            var (w, h) = plan.Pages[p];
            MipChain.Fill(chains[p], w, h);
            pages[p] = new AtlasPage(w, h, chains[p]);
        }
        return (pages, rects);
    }

    private static int Align(int v) => (v + Alignment - 1) / Alignment * Alignment;

    /// <summary>Copies the picture in and fills its whole cell's margin: edge pixels repeated, or clear white.</summary>
    private static void Blit(AtlasPicture picture, byte[] page, int pageWidth, AtlasRect rect, (int Width, int Height) cell)
    {
        var left = rect.X - Margin;
        var top = rect.Y - Margin;
        ReadOnlySpan<byte> clear = [255, 255, 255, 0];
        var empty = picture.Width == 0 || picture.Height == 0;
        for (var y = 0; y < cell.Height; y++)
        {
            var sy = Math.Clamp(y - Margin, 0, Math.Max(0, picture.Height - 1));
            var inside = y >= Margin && y < Margin + picture.Height;
            var row = page.AsSpan(((top + y) * pageWidth + left) * 4, cell.Width * 4);
            for (var x = 0; x < cell.Width; x++)
            {
                var sx = Math.Clamp(x - Margin, 0, Math.Max(0, picture.Width - 1));
                var within = inside && x >= Margin && x < Margin + picture.Width;
                var source = !empty && (within || picture.RepeatEdges) ? picture.Rgba.AsSpan((sy * picture.Width + sx) * 4, 4) : clear;
                source.CopyTo(row.Slice(x * 4, 4));
            }
        }
    }
}
