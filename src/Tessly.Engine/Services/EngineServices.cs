namespace Tessly.Engine;

/// <summary>The services a backend provides; picked in one place at start-up.</summary>
public sealed class EngineServices
{
    /// <summary>The window's pointer and keys, or scripted input headless.</summary>
    public required IInputSource Input { get; init; }

    /// <summary>The sound device, or a recorder headless.</summary>
    public required IAudioBackend Audio { get; init; }

    /// <summary>The save file, or memory in tests.</summary>
    public required IPreferenceStore Prefs { get; init; }

    /// <summary>The content folder, or texts in memory.</summary>
    public required IResources Resources { get; init; }

    /// <summary>The seeded source every game-deciding draw comes from.</summary>
    public required IRandomSource Random { get; init; }

    /// <summary>The wall clock: the system's in the desktop, a fake that only moves when told in tests.</summary>
    public required TimeProvider TimeProvider { get; init; }

    /// <summary>The log file, or memory in tests.</summary>
    public required ILog Log { get; init; }

    /// <summary>The window's size, or a fixed one headless.</summary>
    public required IScreen Screen { get; init; }

    /// <summary>
    /// Whether the developer keys (Space, W, L, U) act. Off in a player's game, where a stray key must
    /// never win, lose or unlock anything.
    /// </summary>
    public bool DeveloperKeys { get; init; }

    /// <summary>
    /// The advertising service, or null for none. One that is also an <see cref="IFrameSystem"/> is among the
    /// engine's frame systems, so an ad drawn by the game itself counts the game's frames.
    /// </summary>
    public IAdService? Ads { get; init; }

    /// <summary>Where the recordings of games played are kept; null where nothing is recorded.</summary>
    public ITextFolder? Recordings { get; init; }

    /// <summary>Where the levels a player makes in the editor are kept; null where none can be kept.</summary>
    public ITextFolder? SavedLevels { get; init; }
}
