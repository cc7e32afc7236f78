using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    /// <summary>Why the last level text could not be read, in one line; null when it was read cleanly.</summary>
    public string? LastLevelError { get; private set; }

    /// <summary>Reads the level file "Levels/N"; false (level untouched) when it is missing or bad.</summary>
    public bool LoadLevelFile(int level)
    {
        var path = "Levels/" + level;
        var file = Engine.Resources.Locate(path);
        if (!Engine.Resources.TryLoadText(path, out var text, out var problem))
        {
            ReportLevelError(Where(level, file) + "the level file cannot be read: " + problem);
            return false;
        }
        return ReadLevelText(text, level, file);
    }

    /// <summary>
    /// Reads a level text; what it leaves out (the board, the colour count) is kept from the level read before.
    /// On any fault nothing changes, the reason goes to the log and to <see cref="LastLevelError"/>, and the result is false.
    /// </summary>
    /// <param name="mapText">The level text.</param>
    /// <param name="level">The level's number, for the message; null when it has none.</param>
    /// <param name="file">Where the text came from, for the message; null when it came from no file.</param>
    public bool ReadLevelText(string mapText, int? level = null, string? file = null)
    {
        if (!LevelReader.TryRead(mapText, Definition, out var read, out var error))
        {
            ReportLevelError(Where(level, file) + error.Describe(null));
            return false;
        }
        Definition = read;
        LevelTextHash = Replay.HashOf(mapText);
        // A session shows the level's merged goals before play; the one that plays is made when the level starts.
        Session = new LevelSession(read!, new RuleRandom(0));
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
        Engine.Log.Log(LastLevelError);
    }
}
