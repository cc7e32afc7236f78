namespace Tessly.Engine;

/// <summary>The services a backend provides; picked in one place at start-up.</summary>
public sealed class EngineServices
{
    public required IInputSource Input { get; init; }

    public required IAudioBackend Audio { get; init; }

    public required IPreferenceStore Prefs { get; init; }

    public required IResources Resources { get; init; }

    public required IRandomSource Random { get; init; }

    public required TimeProvider TimeProvider { get; init; }

    public required ILog Log { get; init; }

    public required IScreen Screen { get; init; }
}
