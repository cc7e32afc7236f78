using System.Numerics;
using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// Draws the sprites and particle effects of the world through the main camera, sorted together by layer and
/// order, each inside its clip region (a scissor rectangle; consecutive entries share one).
/// </summary>
internal sealed partial class WorldPass
{
    private readonly List<SpriteDrawEntry> buffer = new(512);
    private readonly ArtTextures textures;
    private readonly WorldTransforms transforms = new();
    private readonly ClipLookup clips = new();

    public WorldPass(ArtTextures textures) => this.textures = textures;

    public void Draw(GameEngine engine, Camera camera)
    {
        var screen = engine.Screen;
        var pixelsPerUnit = 1f / camera.UnitsPerPixel(screen);
        // Objects and clips move between frames (a board slides in); all of it is taken afresh.
        lastClip = null;
        transforms.Clear();
        clips.Clear();
        buffer.Clear();
        var shown = engine.World.ShownSprites;
        for (var i = 0; i < shown.Count; i++)
        {
            var r = shown[i];
            if (r.Sprite == null || r.Color.A <= 0f) continue;
            buffer.Add(SpriteDrawEntry.Of(r, transforms.Of(r.GameObject).Position.Z, clips.Of(r.GameObject)));
        }
        var hasGlow = textures.TryGet(ArtNames.Glow, out var glow);
        foreach (var effect in engine.World.ComponentsOf<ParticleEffect>())
        {
            if (!hasGlow || !effect.IsActiveAndEnabled || effect.Particles.Count == 0) continue;
            buffer.Add(SpriteDrawEntry.Of(effect, transforms.Of(effect.GameObject).Position.Z, clips.Of(effect.GameObject)));
        }
        buffer.Sort(SpriteDrawOrder.Comparison);
        // The scissor flushes raylib's batch each time it changes, so it is only set for what crosses its clip's
        // edge: a quad wholly inside its clip, or inside the scissor already set, is drawn as it is.
        ClipRegion? scissor = null;
        var scissorRect = default(Rectangle);
        var view = new Rectangle(0f, 0f, screen.Width, screen.Height);
        var from = SteadyLeading(camera, screen, pixelsPerUnit, view);
        if (from > 0) DrawLayer();
        for (var i = from; i < buffer.Count; i++)
        {
            var entry = buffer[i];
            ClipRegion? need;
            Quad quad = default;
            AtlasRegion region = default;
            if (entry.Renderer != null)
            {
                if (!TryPlace(entry.Renderer, camera, screen, pixelsPerUnit, out quad)) continue;
                var bounds = quad.Bounds();
                // Most of the map's path lies off screen; raylib would still transform and flush it.
                if (!Overlaps(view, bounds)) continue;
                // Only now: a page goes to the GPU the first time a picture on it is looked up.
                if (!textures.TryGet(entry.Renderer.Sprite!, out region)) continue;
                need = entry.Clip != null && !Holds(ScissorRect(entry.Clip, camera, screen), bounds) ? entry.Clip : null;
                if (need == null && scissor != null && Holds(scissorRect, bounds)) need = scissor;
            }
            else
            {
                need = entry.Clip;
            }
            if (need != scissor)
            {
                if (scissor != null) EndScissorMode();
                scissor = need;
                if (need != null)
                {
                    scissorRect = ScissorRect(need, camera, screen);
                    BeginScissorMode((int)scissorRect.X, (int)scissorRect.Y, (int)scissorRect.Width, (int)scissorRect.Height);
                }
            }
            if (entry.Renderer != null) quad.Draw(region);
            else DrawParticles(entry.Particles!, glow, camera, screen, pixelsPerUnit);
        }
        if (scissor != null) EndScissorMode();
    }

    private ClipRegion? lastClip;
    private Rectangle lastClipRect;

    /// <summary>The clip's rectangle on screen, rounded out to whole pixels as the scissor takes it.</summary>
    private Rectangle ScissorRect(ClipRegion clip, Camera camera, IScreen screen)
    {
        if (clip == lastClip) return lastClipRect;
        var (min, max) = clip.WorldRect();
        var topLeft = camera.WorldToScreen(new Vector3(min.X, max.Y, 0f), screen);
        var bottomRight = camera.WorldToScreen(new Vector3(max.X, min.Y, 0f), screen);
        var x = MathF.Floor(topLeft.X);
        var y = MathF.Floor(topLeft.Y);
        lastClip = clip;
        lastClipRect = new Rectangle(x, y, MathF.Max(0f, MathF.Ceiling(bottomRight.X) - x), MathF.Max(0f, MathF.Ceiling(bottomRight.Y) - y));
        return lastClipRect;
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        b.X < a.X + a.Width && b.X + b.Width > a.X && b.Y < a.Y + a.Height && b.Y + b.Height > a.Y;

    private static bool Holds(Rectangle outer, Rectangle inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    /// <summary>A sprite placed on screen: where its centre goes, its turn, its tint and whether it is mirrored.</summary>
    private readonly record struct Quad(Rectangle Dest, float Rotation, Raylib_cs.Color Colour, bool FlipX, bool FlipY)
    {
        /// <summary>The screen rectangle the turned quad covers.</summary>
        public Rectangle Bounds()
        {
            var (sin, cos) = MathF.SinCos(Rotation * MathF.PI / 180f);
            var hw = (MathF.Abs(Dest.Width * cos) + MathF.Abs(Dest.Height * sin)) / 2f;
            var hh = (MathF.Abs(Dest.Width * sin) + MathF.Abs(Dest.Height * cos)) / 2f;
            return new Rectangle(Dest.X - hw, Dest.Y - hh, hw * 2f, hh * 2f);
        }

        public void Draw(AtlasRegion region)
        {
            var source = region.Source;
            if (FlipX) source.Width = -source.Width;
            if (FlipY) source.Height = -source.Height;
            DrawTexturePro(region.Texture, source, Dest, new Vector2(Dest.Width / 2f, Dest.Height / 2f), Rotation, Colour);
        }
    }

    private bool TryPlace(SpriteRenderer r, Camera camera, IScreen screen, float pixelsPerUnit, out Quad quad)
    {
        quad = default;
        var go = transforms.Of(r.GameObject);
        var scale = go.Scale;
        var size = r.Sprite!.Size;
        var w = size.X * scale.X * pixelsPerUnit;
        var h = size.Y * scale.Y * pixelsPerUnit;
        if (w == 0f || h == 0f) return false;
        var centre = camera.WorldToScreen(go.Position, screen);
        // A negative scale mirrors the picture, as does FlipX.
        quad = new Quad(new Rectangle(centre.X, centre.Y, MathF.Abs(w), MathF.Abs(h)), -go.Rotation, RaylibColors.From(r.Color), (w < 0f) ^ r.FlipX, h < 0f);
        return true;
    }

    private static void DrawParticles(ParticleEffect effect, AtlasRegion glow, Camera camera, IScreen screen, float pixelsPerUnit)
    {
        var particles = effect.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var life = p.Lifetime <= 0f ? 1f : Paint.Clamp01(p.Age / p.Lifetime);
            var size = effect.Size * pixelsPerUnit * (1.4f - 0.6f * life) * 2f;
            var centre = camera.WorldToScreen(new Vector3(p.Position, 0f), screen);
            var dest = new Rectangle(centre.X, centre.Y, size, size);
            DrawTexturePro(glow.Texture, glow.Source, dest, new Vector2(size / 2f, size / 2f), 0f, RaylibColors.From(effect.StartColor, 1f - life));
        }
    }
}
