using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// Runs of outlined text painted once into a texture of their own and drawn from it while they stay the same:
/// an outline is eight offset passes of the glyphs under the fill, which on the title alone blend about half a
/// million pixels a frame. A run is painted only after it has been drawn unchanged for
/// <see cref="SteadyFrames"/> frames, so a score counting up in a cascade is drawn as before and costs no
/// painting; a run not drawn for <see cref="IdleFrames"/> frames lets its texture go.
/// </summary>
internal sealed class OutlinedTexts : IDisposable
{
    public const int SteadyFrames = 20;
    public const int IdleFrames = 60;

    // Over the glyphs' own quads, which reach past their advance (the font keeps 4 pixels around each glyph).
    private const float MarginInGlyphs = 0.15f;

    private readonly TextFont font;
    private readonly Dictionary<RunKey, Run> runs = new();
    private readonly List<RunKey> leaving = new();
    private long frame;

    public OutlinedTexts(TextFont font) => this.font = font;

    private readonly record struct RunKey(string Text, float Size, float Offset, uint Outline, uint Fill);

    private sealed class Run
    {
        public long LastDrawn;
        public int Seen;
        public Texture2D Texture;
        public int Pad;

        public bool Painted => Texture.Id != 0;
    }

    /// <summary>Once a frame, before drawing starts: paints the runs that became steady and lets idle ones go.</summary>
    public void BeginFrame()
    {
        frame++;
        foreach (var (key, run) in runs)
        {
            if (frame - run.LastDrawn > IdleFrames) leaving.Add(key);
            else if (!run.Painted && run.Seen >= SteadyFrames) Paint(key, run);
        }
        foreach (var key in leaving)
        {
            Release(runs[key]);
            runs.Remove(key);
        }
        leaving.Clear();
    }

    /// <summary>Draws an outlined run with its top left at a whole pixel, from its texture once it has one.</summary>
    public void Draw(string content, Vector2 topLeft, float size, float offset, Color outline, Color fill)
    {
        // A fading run keeps the passes: each blends at the run's alpha, which one painted texture would not.
        if (fill.A < 255)
        {
            DrawPasses(content, topLeft, size, offset, outline, fill);
            return;
        }
        var key = new RunKey(content, size, offset, Pack(outline), Pack(fill));
        if (!runs.TryGetValue(key, out var run))
        {
            run = new Run();
            runs[key] = run;
        }
        if (run.LastDrawn != frame) run.Seen++;
        run.LastDrawn = frame;
        if (!run.Painted)
        {
            DrawPasses(content, topLeft, size, offset, outline, fill);
            return;
        }
        var texture = run.Texture;
        DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), topLeft - new Vector2(run.Pad), Color.White);
    }

    private void DrawPasses(string content, Vector2 topLeft, float size, float offset, Color outline, Color fill)
    {
        for (var k = 0; k < 8; k++)
        {
            var (s, c) = MathF.SinCos(k * MathF.PI / 4f);
            font.Draw(content, topLeft + new Vector2(c * offset, s * offset), size, outline);
        }
        font.Draw(content, topLeft, size, fill);
    }

    private void Paint(RunKey key, Run run)
    {
        run.Pad = (int)MathF.Ceiling(key.Offset + key.Size * MarginInGlyphs) + 2;
        var measured = font.Measure(key.Text, key.Size);
        var width = (int)MathF.Ceiling(measured.X) + 2 * run.Pad;
        var height = (int)MathF.Ceiling(measured.Y) + 2 * run.Pad;
        if (!PaintTargets.TryMake(width, height, out var target))
        {
            // Never tried again: the passes go on being drawn as before.
            run.Seen = int.MinValue;
            return;
        }
        BeginTextureMode(target);
        ClearBackground(new Color(0, 0, 0, 0));
        // Colours weighed by coverage, and coverage itself summed as the screen would see it.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        DrawPasses(key.Text, new Vector2(run.Pad), key.Size, key.Offset, Unpack(key.Outline), Unpack(key.Fill));
        EndBlendMode();
        EndTextureMode();
        // Back to straight colours, so the run is drawn with the same blending as everything around it.
        run.Texture = PaintTargets.Keep(target, Unweigh);
        if (!run.Painted) run.Seen = int.MinValue;
    }

    private static void Unweigh(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 0 || a == 255) continue;
            for (var c = 0; c < 3; c++) rgba[i + c] = (byte)Math.Min(255, (rgba[i + c] * 255 + a / 2) / a);
        }
    }

    private static void Release(Run run)
    {
        if (run.Painted) UnloadTexture(run.Texture);
        run.Texture = default;
    }

    private static uint Pack(Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    private static Color Unpack(uint v) => new((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);

    public void Dispose()
    {
        foreach (var run in runs.Values) Release(run);
        runs.Clear();
    }
}
