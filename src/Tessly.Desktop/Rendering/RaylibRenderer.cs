using System.Diagnostics;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>Presents one frame: the world through the main camera, particles, then the canvases.</summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly Color NoCamera = Color.FromBytes(24, 18, 40);
    private readonly WorldPass world;
    private readonly UIPass ui;
    private readonly ILog log;
    private readonly ArtTextures textures;
    private readonly OutlinedTexts outlined;
    private string? screenshotPath;

    public RaylibRenderer(ArtTextures textures, TextFont font, ILog log)
    {
        this.textures = textures;
        world = new WorldPass(textures);
        outlined = new OutlinedTexts(font);
        ui = new UIPass(textures, font, outlined);
        this.log = log;
    }

    /// <summary>Frames presented so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Stopwatch ticks the last frame spent presenting, after its batch was flushed.</summary>
    public long LastPresentTicks { get; private set; }

    /// <summary>The next frame is also written to this PNG before it is shown.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    private static TimeSpan SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    public void Draw(GameEngine engine)
    {
        textures.BeginFrame();
        // Painted before the frame, outside its batch and with the screen's projection untouched.
        outlined.BeginFrame();
        var camera = engine.World.MainCamera;
        if (camera != null && camera.IsDestroyed) camera = null;
        BeginDrawing();
        ClearBackground(RaylibColors.From(camera?.Background ?? NoCamera));
        if (camera != null && camera.GameObject.ActiveInHierarchy) world.Draw(engine, camera);
        ui.Draw(engine, camera);
        if (screenshotPath != null)
        {
            Screenshots.Save(screenshotPath, log);
            screenshotPath = null;
        }
        // Flushed here so the frame's own drawing is not counted as the wait for the display.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var present = Stopwatch.GetTimestamp();
        EndDrawing();
        LastPresentTicks = Stopwatch.GetTimestamp() - present;
        Frames++;
        if (Frames == 1) log.Log($"First frame shown {SinceProcessStart().TotalMilliseconds:F0} ms after the process started");
    }

    public void Dispose()
    {
        outlined.Dispose();
        world.Dispose();
    }
}
