using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// Reads a level's text into the level's definition and the session that shows its goals before play: from the
/// file of the level chosen ("Levels/N") or from any text. A text that cannot be read changes nothing.
/// </summary>
public sealed class LevelLoader(LevelController level)
{
    /// <summary>Why the last level text could not be read, in one line; null when it was read cleanly.</summary>
    public string? LastLevelError { get; private set; }

    /// <summary>The hash of the level text read last (<see cref="Replay.HashOf"/>).</summary>
    public string LevelTextHash { get; private set; } = "";

    /// <summary>Picks the level number from "OpenLevel" and reads its file; false when it cannot be read.</summary>
    public bool LoadLevel()
    {
        var open = level.ReplayDriver.Playback?.Replay.Level ?? level.Engine.Prefs.GetInt(PrefKeys.OpenLevel);
        level.CurrentLevel = open == 0 ? 1 : open;
        return LoadLevelFile(level.CurrentLevel);
    }

    /// <summary>Reads the level file "Levels/N"; false (level untouched) when it is missing or bad.</summary>
    public bool LoadLevelFile(int number)
    {
        var path = "Levels/" + number;
        var resources = level.Engine.Resources;
        var file = resources.Locate(path);
        if (!resources.TryLoadText(path, out var text, out var problem))
        {
            ReportLevelError(Where(number, file) + "the level file cannot be read: " + problem);
            return false;
        }
        return ReadLevelText(text, number, file);
    }

    /// <summary>
    /// Reads a level text; what it leaves out (the board, the colour count) is kept from the level read before.
    /// On any fault nothing changes, the reason goes to the log and to <see cref="LastLevelError"/>, and the result is false.
    /// </summary>
    /// <param name="mapText">The level text.</param>
    /// <param name="number">The level's number, for the message; null when it has none.</param>
    /// <param name="file">Where the text came from, for the message; null when it came from no file.</param>
    public bool ReadLevelText(string mapText, int? number = null, string? file = null)
    {
        if (!LevelReader.TryRead(mapText, level.Definition, out var read, out var error))
        {
            ReportLevelError(Where(number, file) + error.Describe(null));
            return false;
        }
        level.Definition = read;
        LevelTextHash = Replay.HashOf(mapText);
        // A session shows the level's merged goals before play; the one that plays is made when the level starts.
        level.Session = new LevelSession(read!, new RuleRandom(0));
        LastLevelError = null;
        return true;
    }

    /// <summary>The start of a level error: "Level 3 (/levels/3.txt): ", "Level 3: ", "/levels/3.txt: " or nothing.</summary>
    private static string Where(int? level, string? file) => (level, file) switch
    {
        ({ } n, { } f) => $"Level {n} ({f}): ",
        ({ } n, null) => $"Level {n}: ",
        (null, { } f) => f + ": ",
        _ => "",
    };

    private void ReportLevelError(string message)
    {
        // The line quotes the file, which may hold anything.
        LastLevelError = TextLine.Escape(message);
        level.Engine.Log.Log(LastLevelError);
    }
}
