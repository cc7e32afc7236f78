/*
 * Turns the UI's object tree into raylib draw calls, walking it afresh on each frame's Draw call.
 * Draw derives an origin and scale for a canvas, and DrawTree carries that mapping down unchanged
 * while rectangles, radii, borders and font sizes are converted to screen pixels as each element
 * is reached. Images end as a textured, sliced or plain rectangle; text is wrapped, measured and
 * placed before it goes to the font or the outline drawer. Only the canvas list, the split-line
 * cache and the injected drawing helpers persist between calls.
 */
using System.Numerics;
using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// Draws the canvases: world-space canvases first (they belong to the scene), then screen canvases by sort
/// order; inside a canvas every element in hierarchy order, images before the text on the same object.
/// </summary>
internal sealed class UIPass
{
    private readonly ArtTextures textures;
    private readonly TextFont font;
    private readonly TextWrapper wrapper;
    private readonly OutlinedTexts outlined;
    private readonly List<UICanvas> canvasBuffer = new();
    /// <summary>
    /// Keyed by the text after wrapping, so the same label wrapped at two widths has two entries.
    /// LinesOf is its only user.
    /// </summary>
    private readonly Dictionary<string, string[]> lineCache = new(StringComparer.Ordinal);

    public UIPass(ArtTextures textures, TextFont font, OutlinedTexts outlined)
    {
        this.textures = textures;
        this.font = font;
        this.outlined = outlined;
        wrapper = new TextWrapper(font);
    }

    /// <summary>Maps canvas coordinates of one canvas to the screen.</summary>
    private readonly struct Mapping(Vector2 origin, float scale)
    {
        public Vector2 Origin { get; } = origin;

        public float Scale { get; } = scale;

        /// <summary>
        /// Canvas Y grows upward and screen Y downward, hence the subtraction. With origin (400,
        /// 300) and scale 2, canvas point (10, 20) lands at (420, 260).
        /// </summary>
        public Vector2 ToScreen(Vector2 canvas) => new(Origin.X + canvas.X * Scale, Origin.Y - canvas.Y * Scale);
    }

    public void Draw(GameEngine engine, Camera? camera)
    {
        var canvases = UIDrawOrder.Canvases(engine.World, canvasBuffer);
        // Two sweeps over one list keep its order within each group while putting world-space
        // canvases underneath.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var canvas in canvases)
            {
                if (canvas.WorldSpace != (pass == 0)) continue;
                if (!TryMapping(canvas, engine.Screen, camera, out var map)) continue;
                DrawTree(canvas.GameObject, map);
            }
        }
    }

    private static bool TryMapping(UICanvas canvas, IScreen screen, Camera? camera, out Mapping map)
    {
        map = default;
        if (!canvas.WorldSpace)
        {
            // Canvas (0, 0) of a screen canvas is the middle of the screen, so the camera plays no
            // part and may be null.
            map = new Mapping(new Vector2(screen.Width / 2f, screen.Height / 2f), UICanvas.ScaleFor(screen));
            return true;
        }
        if (camera == null) return false;
        // One reference pixel is WorldUnitsPerPixel world units, times the canvas object's own scale.
        var go = canvas.GameObject;
        var lossy = go.LossyScale;
        // World units per canvas pixel divided by world units per screen pixel gives screen pixels
        // per canvas pixel: 0.01 * 2 / 0.04 = 0.5. Only the Y scale counts, so both axes stretch
        // alike.
        map = new Mapping(camera.WorldToScreen(go.Position, screen), canvas.WorldUnitsPerPixel * MathF.Abs(lossy.Y) / camera.UnitsPerPixel(screen));
        return true;
    }

    private void DrawTree(GameObject go, Mapping map)
    {
        // An inactive object ends the walk for its whole subtree, whereas a disabled image or text
        // below hides just itself and the children are still visited.
        if (!go.ActiveInHierarchy) return;
        var image = go.GetComponent<UIImage>();
        if (image != null && image.Enabled) DrawImage(image, map);
        var text = go.GetComponent<UIText>();
        if (text != null && text.Enabled && text.Text.Length > 0) DrawText(text, map);
        // Index loops: enumerating the read-only list through its interface would allocate every frame.
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i], map);
    }

    /// <summary>
    /// The centre is mapped first and the half extents subtracted afterwards, because raylib wants
    /// the top-left corner and the Y flip would turn a mapped canvas corner into a different one.
    /// </summary>
    private static Rectangle ScreenRect(UIRect rect, Mapping map)
    {
        var (centre, half) = rect.CanvasBounds();
        var c = map.ToScreen(centre);
        return new Rectangle(c.X - half.X * map.Scale, c.Y - half.Y * map.Scale, half.X * 2f * map.Scale, half.Y * 2f * map.Scale);
    }

    private void DrawImage(UIImage image, Mapping map)
    {
        if (image.Color.A <= 0f) return;
        var dest = ScreenRect(image.Rect, map);
        if (dest.Width <= 0f || dest.Height <= 0f) return;
        var fill = image.Fill == FillMethod.None ? 1f : Paint.Clamp01(image.FillAmount);
        if (fill <= 0f) return;
        var colour = RaylibColors.From(image.Color);
        if (image.Sprite != null && textures.TryGet(image.Sprite, out var region))
        {
            var source = region.Source;
            // A slice border takes precedence: this branch returns before the aspect fit and the
            // crop.
            if (image.SliceBorder > 0f)
            {
                DrawSliced(region, dest, image.SliceBorder * map.Scale, colour);
                return;
            }
            // Fitting comes before cropping because it needs the aspect of the full source. Crop
            // then takes the same fraction from both rectangles, so the visible part is not
            // stretched.
            if (image.PreserveAspect) dest = FitAspect(dest, source.Width / source.Height);
            Crop(image.Fill, fill, ref source, ref dest);
            DrawTexturePro(region.Texture, source, dest, Vector2.Zero, 0f, colour);
            return;
        }
        var unused = default(Rectangle);
        // Without a texture only the destination matters, but Crop needs a source to write to. The
        // radius is applied after this, so the corners round the filled part rather than the full
        // frame.
        Crop(image.Fill, fill, ref unused, ref dest);
        var radius = image.CornerRadius * map.Scale;
        var shorter = MathF.Min(dest.Width, dest.Height);
        if (radius <= 0.5f || shorter <= 1f) DrawRectangleRec(dest, colour);
        else RoundedRectangle.Draw(dest, radius, colour, textures.Disc);
    }

    /// <summary>The sprite's quarters in the corners and a two-pixel band through its middle stretched between them.</summary>
    private static void DrawSliced(AtlasRegion region, Rectangle dest, float border, Raylib_cs.Color colour)
    {
        // At least the two-pixel band stays between the corners: quarters meeting edge to edge leave a seam.
        var b = MathF.Max(0f, MathF.Min(border, MathF.Min(dest.Width, dest.Height) / 2f - 1f));
        var s = region.Source;
        // Each corner stops one pixel short of the middle. A source 64 wide starting at 0 gives
        // the edges 0, 31, 33, 64; a destination 200 wide with b = 20 gives 0, 20, 180, 200.
        var (cw, ch) = (s.Width / 2f - 1f, s.Height / 2f - 1f);
        Span<float> sourceX = [s.X, s.X + cw, s.X + s.Width - cw, s.X + s.Width];
        Span<float> sourceY = [s.Y, s.Y + ch, s.Y + s.Height - ch, s.Y + s.Height];
        Span<float> destX = [dest.X, dest.X + b, dest.X + dest.Width - b, dest.X + dest.Width];
        Span<float> destY = [dest.Y, dest.Y + b, dest.Y + dest.Height - b, dest.Y + dest.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var to = new Rectangle(destX[column], destY[row], destX[column + 1] - destX[column], destY[row + 1] - destY[row]);
                // When b is 0 the corner cells have no size, and only the middle band is drawn.
                if (to.Width <= 0f || to.Height <= 0f) continue;
                var from = new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
                DrawTexturePro(region.Texture, from, to, Vector2.Zero, 0f, colour);
            }
        }
    }

    private static Rectangle FitAspect(Rectangle r, float aspect)
    {
        // Tries full width first and falls back to full height. A 200 by 100 box with aspect 1
        // wants height 200, so it becomes 100 by 100, moved 50 to the right.
        var w = r.Width;
        var h = w / aspect;
        if (h > r.Height)
        {
            h = r.Height;
            w = h * aspect;
        }
        return new Rectangle(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }

    /// <summary>Horizontal fill grows from the left, vertical and radial from the bottom.</summary>
    private static void Crop(FillMethod method, float fill, ref Rectangle source, ref Rectangle dest)
    {
        if (fill >= 1f || method == FillMethod.None) return;
        if (method == FillMethod.Horizontal)
        {
            source.Width *= fill;
            dest.Width *= fill;
            return;
        }
        var cut = 1f - fill;
        // Y must move before Height shrinks, since the shift is a share of the full height. At
        // fill 0.25 a destination at Y 20 with height 100 becomes Y 95 with height 25, keeping the
        // bottom edge at 120.
        source.Y += source.Height * cut;
        source.Height *= fill;
        dest.Y += dest.Height * cut;
        dest.Height *= fill;
    }

    private void DrawText(UIText text, Mapping map)
    {
        if (text.Color.A <= 0f) return;
        var rect = ScreenRect(text.Rect, map);
        var (_, half) = text.Rect.CanvasBounds();
        // ElementScale compares the on-canvas height with the rect's own: a height of 40 shown
        // with half.Y = 30 gives 1.5. The result is in screen pixels, as is the width that
        // wrapping uses next.
        var size = text.FontSize * text.Scale * map.Scale * ElementScale(text.Rect, half);
        if (size < 1f) return;
        var content = text.Wrap ? wrapper.Wrap(text, size, rect.Width) : text.Text;
        var measured = font.Measure(content, size);
        // Rounded to a whole pixel. A block taller than its rectangle spills equally above and
        // below.
        var top = MathF.Round(rect.Y + (rect.Height - measured.Y) / 2f);
        if (text.Align == TextAlign.Left || content.IndexOf('\n') < 0)
        {
            DrawRun(text, content, new Vector2(MathF.Round(LineX(text.Align, rect, measured.X)), top), size, map);
            return;
        }
        // Each line of a centred or right-aligned block is placed on its own, not only the widest one.
        var lines = LinesOf(content);
        // Line spacing is recovered from the measured block, taking its height as one font size
        // plus the gaps: 70 high at size 20 with three lines gives 25.
        var advance = lines.Length > 1 ? (measured.Y - size) / (lines.Length - 1) : 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            var width = font.Measure(lines[i], size).X;
            DrawRun(text, lines[i], new Vector2(MathF.Round(LineX(text.Align, rect, width)), MathF.Round(top + i * advance)), size, map);
        }
    }

    private static float LineX(TextAlign align, Rectangle rect, float width) => align switch
    {
        TextAlign.Left => rect.X,
        TextAlign.Right => rect.X + rect.Width - width,
        _ => rect.X + (rect.Width - width) / 2f,
    };

    private void DrawRun(UIText text, string content, Vector2 topLeft, float size, Mapping map)
    {
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            // The outline scales with the canvas but is kept at least one pixel wide on small
            // screens.
            var o = MathF.Max(1f, text.OutlineWidth * map.Scale);
            outlined.Draw(content, topLeft, size, o, RaylibColors.From(text.OutlineColor, text.Color.A), RaylibColors.From(text.Color));
            return;
        }
        font.Draw(content, topLeft, size, RaylibColors.From(text.Color));
    }

    /// <summary>The lines of a wrapped text, split once and kept, so a shown block does not allocate each frame.</summary>
    private string[] LinesOf(string content)
    {
        if (lineCache.TryGetValue(content, out var lines)) return lines;
        // Checked before adding, so the cache peaks at 257 entries and is then emptied whole. This
        // bounds memory when texts keep changing, and blocks still on show are split again once.
        if (lineCache.Count > 256) lineCache.Clear();
        lines = content.Split('\n');
        lineCache[content] = lines;
        return lines;
    }

    /// <summary>The hierarchy's scale on the text (a popup growing in scales its labels too).</summary>
    private static float ElementScale(UIRect rect, Vector2 half) =>
        rect.Size.Y <= 0f ? 1f : MathF.Abs(half.Y * 2f / rect.Size.Y);
}
