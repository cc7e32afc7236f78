using System.Runtime.InteropServices;

namespace Tessly.Desktop;

/// <summary>
/// Lays pictures out on pages with a margin around each, on a grid of <see cref="Alignment"/> pixels so the
/// first few smaller levels never mix two pictures, and fills in the smaller levels.
/// </summary>
internal static class AtlasBuilder
{
    public const int Margin = 4;
    public const int Alignment = 8;

    // White with no alpha, as four bytes read as one number on this machine.
    private static readonly uint ClearWhite = BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u;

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
        var (w, h) = (picture.Width, picture.Height);
        var pixels = MemoryMarshal.Cast<byte, uint>(picture.Rgba.AsSpan());
        var empty = w == 0 || h == 0;
        for (var y = 0; y < cell.Height; y++)
        {
            var row = MemoryMarshal.Cast<byte, uint>(page.AsSpan(((top + y) * pageWidth + left) * 4, cell.Width * 4));
            var inside = y >= Margin && y < Margin + h;
            if (empty || (!inside && !picture.RepeatEdges))
            {
                row.Fill(ClearWhite);
                continue;
            }
            var source = pixels.Slice(Math.Clamp(y - Margin, 0, h - 1) * w, w);
            source.CopyTo(row.Slice(Margin));
            row[..Margin].Fill(picture.RepeatEdges ? source[0] : ClearWhite);
            row[(Margin + w)..].Fill(picture.RepeatEdges ? source[^1] : ClearWhite);
        }
    }
}
