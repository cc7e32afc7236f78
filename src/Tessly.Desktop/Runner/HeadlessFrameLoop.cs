/*
 * Advances the engine by a fixed 1/60 s per call, however long the call really takes, so game time
 * depends only on the number of frames run.
 */
using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>Frames as fast as the CPU allows, drawing nothing.</summary>
public sealed class HeadlessFrameLoop : IFrameLoop
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessFrameLoop(GameEngine engine, ScriptedInput input)
    {
        Engine = engine;
        Input = input;
    }

    public GameEngine Engine { get; }

    public ScriptedInput Input { get; }

    public bool Draws => false;

    public bool Frame()
    {
        Engine.Frame(FrameSeconds);
        // No window can close here, so the caller must decide when to stop.
        return true;
    }

    public void RequestScreenshot(string path) =>
        throw new InvalidOperationException("a headless run draws no frames to save");
}
