using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>Steps the game one frame of exactly 1/60 s of game time, headless or in the window.</summary>
public interface IFrameLoop
{
    GameEngine Engine { get; }

    /// <summary>The input the script drives.</summary>
    ScriptedInput Input { get; }

    /// <summary>Whether frames are drawn, so that <see cref="RequestScreenshot"/> can work.</summary>
    bool Draws { get; }

    /// <summary>Runs one frame; false when the window was closed and no more frames will come.</summary>
    bool Frame();

    /// <summary>Saves the next drawn frame as PNG.</summary>
    void RequestScreenshot(string path);
}
