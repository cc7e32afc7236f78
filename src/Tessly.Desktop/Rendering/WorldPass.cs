using System.Numerics;
using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// Draws the sprites and particle effects of the world through the main camera, sorted together by layer and
/// order, each inside its clip region (a scissor rectangle; consecutive entries share one).
/// </summary>
internal sealed class WorldPass
{
    private readonly List<SpriteDrawEntry> buffer = new(512);
    private readonly ArtTextures textures;

    public WorldPass(ArtTextures textures) => this.textures = textures;

    public void Draw(GameEngine engine, Camera camera)
    {
        var screen = engine.Screen;
        var pixelsPerUnit = 1f / camera.UnitsPerPixel(screen);
        buffer.Clear();
        foreach (var r in engine.World.ComponentsOf<SpriteRenderer>())
        {
            if (r.Sprite == null || !r.IsActiveAndEnabled || r.Color.A <= 0f) continue;
            buffer.Add(SpriteDrawEntry.Of(r));
        }
        var hasGlow = textures.TryGet(ArtNames.Glow, out var glow);
        foreach (var effect in engine.World.ComponentsOf<ParticleEffect>())
        {
            if (!hasGlow || !effect.IsActiveAndEnabled || effect.Particles.Count == 0) continue;
            buffer.Add(SpriteDrawEntry.Of(effect));
        }
        buffer.Sort(SpriteDrawOrder.Comparison);
        ClipRegion? clip = null;
        foreach (var entry in buffer)
        {
            if (entry.Clip != clip)
            {
                if (clip != null) EndScissorMode();
                clip = entry.Clip;
                if (clip != null) BeginScissor(clip, camera, screen);
            }
            if (entry.Renderer != null) DrawSprite(entry.Renderer, camera, screen, pixelsPerUnit);
            else DrawParticles(entry.Particles!, glow, camera, screen, pixelsPerUnit);
        }
        if (clip != null) EndScissorMode();
    }

    private static void BeginScissor(ClipRegion clip, Camera camera, IScreen screen)
    {
        var (min, max) = clip.WorldRect();
        var topLeft = camera.WorldToScreen(new Vector3(min.X, max.Y, 0f), screen);
        var bottomRight = camera.WorldToScreen(new Vector3(max.X, min.Y, 0f), screen);
        var x = (int)MathF.Floor(topLeft.X);
        var y = (int)MathF.Floor(topLeft.Y);
        BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(bottomRight.X) - x), Math.Max(0, (int)MathF.Ceiling(bottomRight.Y) - y));
    }

    private void DrawSprite(SpriteRenderer r, Camera camera, IScreen screen, float pixelsPerUnit)
    {
        if (!textures.TryGet(r.Sprite!, out var region)) return;
        var go = r.GameObject;
        var scale = go.LossyScale;
        var size = r.Sprite!.Size;
        var w = size.X * scale.X * pixelsPerUnit;
        var h = size.Y * scale.Y * pixelsPerUnit;
        if (w == 0f || h == 0f) return;
        var centre = camera.WorldToScreen(go.Position, screen);
        // A negative scale mirrors the picture, as does FlipX.
        var flipX = (w < 0f) ^ r.FlipX;
        var flipY = h < 0f;
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        var source = region.Source;
        if (flipX) source.Width = -source.Width;
        if (flipY) source.Height = -source.Height;
        var dest = new Rectangle(centre.X, centre.Y, w, h);
        DrawTexturePro(region.Texture, source, dest, new Vector2(w / 2f, h / 2f), -go.Rotation, RaylibColors.From(r.Color));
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
