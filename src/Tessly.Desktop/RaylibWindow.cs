using System.Diagnostics;
using Raylib_cs;
using Tessly.Engine;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// The game's native window: a resizable portrait window at 60 frames a second with its screen, input and
/// audio, and the renderer with the generated art once attached.
/// </summary>
public sealed unsafe class RaylibWindow : IDisposable
{
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    /// <summary>Frames a second drawn while the player looks at the window.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>Frames a second drawn while the window is in the background; the game still runs 60 of its frames a second.</summary>
    public const int UnfocusedFramesPerSecond = 10;

    private readonly ILog log;
    private readonly RaylibAudio audio;
    private readonly NativeMessages messages;
    private ArtTextures? textures;
    private TextFont? font;
    private RaylibRenderer? renderer;
    private Task artSaved = Task.CompletedTask;
    private string? pendingScreenshot;
    private bool focused;
    private bool everFocused;
    private bool wasMinimised;
    private bool disposed;
    private readonly Lock closing = new();

    // Ends the window library's wait for events from any thread; null where the library's table was not found.
    private readonly delegate* unmanaged[Cdecl]<void> postEmptyEvent;

    public RaylibWindow(int width, int height, string title, ILog log, TextWriter stderr)
    {
        this.log = log;
        var noWindow = DisplayProbe.WhyNoWindow();
        if (noWindow != null) throw new InvalidOperationException(noWindow);
        var symbols = RaylibSymbols.Find(out var whyNoSymbols);
        if (symbols != null)
        {
            WindowLibrary.Start(symbols, log);
            postEmptyEvent = (delegate* unmanaged[Cdecl]<void>)symbols[RaylibSymbols.PostEmptyEvent];
        }
        messages = new NativeMessages(log, stderr) { WindowStarting = true };
        // Raylib would block in its own wait while the window is minimised, deaf to a signal to stop: the
        // game loop sleeps there itself (WaitForEvent), where a signal can wake it.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        InitWindow(width, height, title);
        messages.WindowStarting = false;
        // Without a window every later call would reach a missing GL context and crash the process.
        if (!IsWindowReady())
        {
            messages.Dispose();
            throw new InvalidOperationException("the system refused to open a window");
        }
        SetWindowMinSize(MinWidth, MinHeight);
        SetTargetFPS(FramesPerSecond);
        // Escape is the game's back key, never a quit key.
        SetExitKey(KeyboardKey.Null);
        InitAudioDevice();
        var audioReady = IsAudioDeviceReady();
        if (!audioReady) log.Log("No audio device: the game runs silent.");
        audio = new RaylibAudio(audioReady);
        Screen = new RaylibScreen();
        Input = new RaylibInput(symbols, whyNoSymbols, log);
        focused = IsWindowFocused();
        everFocused = focused;
    }

    public IScreen Screen { get; }

    public IInputSource Input { get; }

    public IAudioBackend Audio => audio;

    /// <summary>The window's close button was pressed.</summary>
    public bool ShouldClose => disposed || WindowShouldClose();

    /// <summary>Stopwatch ticks the last frame spent waiting for the display to take it.</summary>
    public long LastPresentTicks => renderer?.LastPresentTicks ?? 0;

    /// <summary>Loads the art (from the disk cache after the first start) and the font and draws the engine from now on.</summary>
    public void Attach(GameEngine engine, ArtLibrary art) => Attach(engine, art, ArtCache.DefaultRoot());

    internal void Attach(GameEngine engine, ArtLibrary art, string cacheRoot)
    {
        var watch = Stopwatch.StartNew();
        var fontPath = Path.Combine(AppContext.BaseDirectory, "content", "Fonts", FontFile);
        var cache = new ArtCache(cacheRoot, art.Definitions, TextFont.Key(fontPath), log);
        renderer?.Dispose();
        font?.Dispose();
        textures?.Dispose();
        var load = cache.Load(art.Definitions, () => TextFont.Rasterise(fontPath));
        artSaved = load.Saved;
        // Not waited for, even at close: a folder half removed is finished at the next start.
        _ = StaleArtFolders.RemoveAfter(load.Saved, cacheRoot, cache.Folder, log);
        // The textures own the pages from here on and let each go once it is on the GPU.
        textures = ArtTextures.Upload(load, log);
        font = TextFont.FromAtlas(load.Ready, textures, log);
        renderer = new RaylibRenderer(textures, font, log);
        if (pendingScreenshot != null) renderer.RequestScreenshot(pendingScreenshot);
        pendingScreenshot = null;
        engine.Renderer = renderer;
        log.Log($"Art and font ready in {watch.Elapsed.TotalMilliseconds:F0} ms");
    }

    public const string FontFile = "DejaVuSans-Bold.ttf";

    /// <summary>Minimised: nothing is shown, so no frame runs (<see cref="WaitForEvent"/>).</summary>
    public bool IsMinimised => !disposed && IsWindowMinimized();

    /// <summary>In the background (it had the focus and lost it): only one frame in a few is drawn.</summary>
    public bool InBackground { get; private set; }

    private int undrawn;
    private long frameStart;

    /// <summary>Whether the frame about to run is drawn: every one while the player looks, and while the window
    /// is in the background enough to draw <see cref="UnfocusedFramesPerSecond"/> a second.</summary>
    public bool DrawsThisFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        if (!InBackground) return true;
        undrawn = (undrawn + 1) % (FramesPerSecond / UnfocusedFramesPerSecond);
        return undrawn == 0;
    }

    /// <summary>Ends a frame that was not drawn as a drawn one ends: held to 1/60 s, asleep meanwhile, then the window's events.</summary>
    public void EndUndrawnFrame()
    {
        var rest = TimeSpan.FromSeconds(1.0 / FramesPerSecond) - Stopwatch.GetElapsedTime(frameStart);
        if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        PollInputEvents();
    }

    /// <summary>F11 toggles full screen; losing or regaining focus pauses or resumes the app and slows or restores the drawing.</summary>
    public void HandleWindowKeys(GameEngine engine)
    {
        if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();
        var minimised = IsWindowMinimized();
        if (minimised != wasMinimised)
        {
            wasMinimised = minimised;
            log.Log(minimised ? "The window is minimised: the game sleeps until it is shown again." : "The window is shown again.");
        }
        var now = IsWindowFocused() && !minimised;
        if (now == focused) return;
        focused = now;
        // A window that never had focus (a display without a window manager) is not a paused app.
        if (!everFocused && !now) return;
        everFocused |= now;
        engine.SetApplicationPaused(!now);
        InBackground = !now;
        log.Log(now ? "The window has the focus: drawn 60 times a second." : $"The window is in the background: drawn {UnfocusedFramesPerSecond} times a second.");
    }

    /// <summary>
    /// Sleeps until the window library has an event (the window restored or closed) or <see cref="Wake"/> is
    /// called; without the library's table, looks again every tenth of a second.
    /// </summary>
    public void WaitForEvent()
    {
        if (postEmptyEvent == null)
        {
            PollInputEvents();
            WaitTime(0.1);
            return;
        }
        EnableEventWaiting();
        PollInputEvents();
        DisableEventWaiting();
    }

    /// <summary>Ends a <see cref="WaitForEvent"/> at once, or the next one; any thread may call it.</summary>
    public void Wake()
    {
        lock (closing)
        {
            if (!disposed && postEmptyEvent != null) postEmptyEvent();
        }
    }

    /// <summary>The next drawn frame is written to this PNG before it is shown.</summary>
    public void RequestScreenshot(string path)
    {
        if (renderer != null) renderer.RequestScreenshot(path);
        else pendingScreenshot = path;
    }

    public void Dispose()
    {
        lock (closing)
        {
            if (disposed) return;
            disposed = true;
        }
        // A first start that closes at once still leaves the whole cache for the next one.
        try
        {
            artSaved.Wait();
        }
        catch (AggregateException e)
        {
            log.Log($"Art: the cache could not be written: {e.InnerException?.Message}");
        }
        audio.Dispose();
        renderer?.Dispose();
        textures?.Dispose();
        font?.Dispose();
        if (IsAudioDeviceReady()) CloseAudioDevice();
        CloseWindow();
        messages.Dispose();
    }
}
