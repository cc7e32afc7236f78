using System.Diagnostics;
using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>
/// Steps the game one frame of exactly 1/60 s of game time for a script: headless as fast as the CPU
/// allows, or in the window, which Raylib holds to 1/60 s of real time and which draws each frame.
/// </summary>
public sealed class FrameLoop
{
    public const float FrameSeconds = 1f / 60f;

    private readonly RaylibWindow? window;
    private readonly StopSignals? signals;

    public FrameLoop(GameEngine engine, ScriptedInput input, StopSignals? signals, RaylibWindow? window = null)
    {
        Engine = engine;
        Input = input;
        this.signals = signals;
        this.window = window;
    }

    public GameEngine Engine { get; }

    /// <summary>The input the script drives.</summary>
    public ScriptedInput Input { get; }

    /// <summary>The cost of each frame run so far.</summary>
    public FrameStatistics Statistics { get; } = new();

    /// <summary>Whether frames are drawn, so that <see cref="RequestScreenshot"/> can work.</summary>
    public bool Draws => window != null;

    /// <summary>The signal that stopped the frames, or null.</summary>
    public StopSignal? Signal => signals?.Received;

    /// <summary>Runs one frame; false when the window was closed or a signal came, and no more frames will come.</summary>
    public bool Frame()
    {
        if (Signal != null) return false;
        // Window keys (full screen, focus) are left out on purpose: a scripted run must not pause when the
        // window loses focus, or two runs of one script would differ.
        if (window is { ShouldClose: true }) return false;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        (Engine.TimeProvider as ScriptDate)?.Advance(FrameSeconds);
        Engine.Frame(FrameSeconds);
        var work = Stopwatch.GetTimestamp() - start - (window?.LastPresentTicks ?? 0);
        Statistics.Record(work, GC.GetAllocatedBytesForCurrentThread() - allocated);
        return true;
    }

    /// <summary>Saves the next drawn frame as PNG.</summary>
    public void RequestScreenshot(string path)
    {
        if (window == null) throw new InvalidOperationException("a headless run draws no frames to save");
        window.RequestScreenshot(path);
    }
}
