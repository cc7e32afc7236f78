using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>Frames drawn in the window; Raylib holds each to 1/60 s of real time.</summary>
public sealed class WindowFrameLoop : IFrameLoop
{
    private readonly RaylibWindow window;

    public WindowFrameLoop(RaylibWindow window, GameEngine engine, ScriptedInput input)
    {
        this.window = window;
        Engine = engine;
        Input = input;
    }

    public GameEngine Engine { get; }

    public ScriptedInput Input { get; }

    public bool Draws => true;

    // Window keys (full screen, focus) are left out on purpose: a scripted run must not pause when the
    // window loses focus, or two runs of one script would differ.
    public bool Frame()
    {
        if (window.ShouldClose) return false;
        Engine.Frame(HeadlessFrameLoop.FrameSeconds);
        return true;
    }

    public void RequestScreenshot(string path) => window.RequestScreenshot(path);
}
