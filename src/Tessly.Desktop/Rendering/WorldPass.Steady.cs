using System.Numerics;
using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// The bottom of the world kept as one painted picture while it stays still: a level's backdrop, cells and
/// frame blend about twice the screen's pixels every frame, and copying one opaque screen-sized texture costs
/// less than half of that. The leading sprites of the sorted list that need no scissor are compared with the
/// frame before; once the same ones have been placed alike for <see cref="SteadyFrames"/> frames they are
/// painted, over the camera's background, into a texture the size of the screen, which is then drawn in their
/// place until any of them changes.
/// </summary>
internal sealed partial class WorldPass : IDisposable
{
    public const int SteadyFrames = 20;

    // Fewer than this is not worth a texture the size of the screen.
    private const int MinSteadySprites = 4;

    private readonly List<LayerQuad> leading = new(256);
    private readonly List<LayerQuad> previous = new(256);
    private readonly List<LayerQuad> painted = new(256);
    private readonly List<AtlasRegion> regions = new(256);
    private Texture2D layer;
    private Raylib_cs.Color layerBackground;
    private bool layerValid;
    private int candidate;
    private int steadyFor;

    /// <summary>A sprite as placed this frame; equal when it would paint the same pixels.</summary>
    private readonly struct LayerQuad(Sprite? sprite, Quad quad, bool onScreen) : IEquatable<LayerQuad>
    {
        public Sprite? Sprite { get; } = sprite;

        public Quad Quad { get; } = quad;

        public bool OnScreen { get; } = onScreen;

        public bool Equals(LayerQuad other)
        {
            var (a, b) = (Quad, other.Quad);
            return ReferenceEquals(Sprite, other.Sprite) && OnScreen == other.OnScreen
                && a.Dest.X == b.Dest.X && a.Dest.Y == b.Dest.Y && a.Dest.Width == b.Dest.Width && a.Dest.Height == b.Dest.Height
                && a.Rotation == b.Rotation && a.FlipX == b.FlipX && a.FlipY == b.FlipY
                && a.Colour.R == b.Colour.R && a.Colour.G == b.Colour.G && a.Colour.B == b.Colour.B && a.Colour.A == b.Colour.A;
        }

        public override bool Equals(object? obj) => obj is LayerQuad other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(Sprite, Quad.Dest.X, Quad.Dest.Y);
    }

    /// <summary>How many leading entries this frame are drawn from the painted layer (0: none), painting it when due.</summary>
    private int SteadyLeading(Camera camera, IScreen screen, float pixelsPerUnit, Rectangle view)
    {
        leading.Clear();
        foreach (var entry in buffer)
        {
            if (entry.Renderer == null) break;
            if (!TryPlace(entry.Renderer, camera, screen, pixelsPerUnit, out var quad))
            {
                leading.Add(new LayerQuad(entry.Renderer.Sprite, default, false));
                continue;
            }
            var bounds = quad.Bounds();
            if (entry.Clip != null && !Holds(ScissorRect(entry.Clip, camera, screen), bounds)) break;
            leading.Add(new LayerQuad(entry.Renderer.Sprite, quad, Overlaps(view, bounds)));
        }
        var background = RaylibColors.From(camera.Background);
        if (layerValid && StillPainted(screen, background)) return painted.Count;
        layerValid = false;
        var common = 0;
        while (common < leading.Count && common < previous.Count && leading[common].Equals(previous[common])) common++;
        if (common == candidate) steadyFor++;
        else (candidate, steadyFor) = (common, 0);
        previous.Clear();
        previous.AddRange(leading);
        if (candidate < MinSteadySprites || steadyFor < SteadyFrames) return 0;
        if (!PaintLayer(screen, background))
        {
            steadyFor = 0;
            return 0;
        }
        return painted.Count;
    }

    private bool StillPainted(IScreen screen, Raylib_cs.Color background)
    {
        if (layer.Width != screen.Width || layer.Height != screen.Height) return false;
        if (background.R != layerBackground.R || background.G != layerBackground.G || background.B != layerBackground.B) return false;
        if (leading.Count < painted.Count) return false;
        for (var i = 0; i < painted.Count; i++)
        {
            if (!leading[i].Equals(painted[i])) return false;
        }
        return true;
    }

    private bool PaintLayer(IScreen screen, Raylib_cs.Color background)
    {
        regions.Clear();
        for (var i = 0; i < candidate; i++)
        {
            var q = leading[i];
            // A picture still being painted would be missing from the layer after it arrives.
            if (!q.OnScreen) regions.Add(default);
            else if (textures.TryGet(q.Sprite!, out var region)) regions.Add(region);
            else return false;
        }
        ReleaseLayer();
        if (!PaintTargets.TryMake(screen.Width, screen.Height, out var target)) return false;
        BeginTextureMode(target);
        ClearBackground(background with { A = 255 });
        for (var i = 0; i < candidate; i++)
        {
            if (leading[i].OnScreen) leading[i].Quad.Draw(regions[i]);
        }
        EndTextureMode();
        // Opaque everywhere, as the screen under it is: drawn with the usual blending it is copied as it is.
        layer = PaintTargets.Keep(target, Opaque);
        if (layer.Id == 0) return false;
        painted.Clear();
        for (var i = 0; i < candidate; i++) painted.Add(leading[i]);
        layerBackground = background;
        layerValid = true;
        return true;
    }

    private void DrawLayer() =>
        DrawTextureRec(layer, new Rectangle(0, 0, layer.Width, -layer.Height), Vector2.Zero, Raylib_cs.Color.White);

    private static void Opaque(Span<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
    }

    private void ReleaseLayer()
    {
        if (layer.Id != 0) UnloadTexture(layer);
        layer = default;
        layerValid = false;
    }

    public void Dispose() => ReleaseLayer();
}
