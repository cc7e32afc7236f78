using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>The services both backends share: the log, the save file, the content and the seeded random.</summary>
public sealed class GameSetup
{
    public required FileLog Log { get; init; }

    public required IPreferenceStore Prefs { get; init; }

    public required IResources Resources { get; init; }

    public required IRandomSource Random { get; init; }

    /// <summary>The command line's leaderboard server, which outranks the saved one for this run.</summary>
    public Uri? LeaderboardServer { get; init; }

    /// <summary>Puts the game on the engine, pointed at the command line's leaderboard server if there is one.</summary>
    public TesslyGame Register(GameEngine engine, ArtLibrary art)
    {
        var game = TesslyGame.Register(engine, art);
        if (LeaderboardServer != null) game.Leaderboard.UseServer(LeaderboardServer);
        return game;
    }

    /// <summary>Whether the developer keys act: with a script or <c>--developer</c>, never in a player's game.</summary>
    public bool DeveloperKeys { get; init; }

    /// <summary>The advertising service, or null for none.</summary>
    public IAdService? Ads { get; init; }

    /// <summary>Where the games played are recorded; null to record none.</summary>
    public ITextFolder? Recordings { get; init; }

    /// <summary>Where the editor keeps the levels it saves; null to keep none.</summary>
    public ITextFolder? SavedLevels { get; init; }

    /// <summary>Where the date comes from: the system's, or a script's own.</summary>
    public TimeProvider Date { get; init; } = TimeProvider.System;

    public EngineServices Services(IInputSource input, IAudioBackend audio, IScreen screen) => new()
    {
        Input = input,
        Audio = audio,
        Prefs = Prefs,
        Resources = Resources,
        Random = Random,
        TimeProvider = Date,
        Log = Log,
        Screen = screen,
        DeveloperKeys = DeveloperKeys,
        Ads = Ads,
        Recordings = Recordings,
        SavedLevels = SavedLevels,
    };
}
