using System.Numerics;
using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>Draws the sprites of the world in order through the main camera, then the particles.</summary>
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
        buffer.Sort(SpriteDrawOrder.Comparison);
        foreach (var entry in buffer) DrawSprite(entry.Renderer, camera, screen, pixelsPerUnit);

        if (!textures.TryGet(ArtNames.Glow, out var glow)) return;
        foreach (var effect in engine.World.ComponentsOf<ParticleEffect>())
        {
            if (!effect.IsActiveAndEnabled || effect.Particles.Count == 0) continue;
            DrawParticles(effect, glow, camera, screen, pixelsPerUnit);
        }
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
