using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    /// <summary>Why the last level text could not be read, in one line; null when it was read cleanly.</summary>
    public string? LastLevelError { get; private set; }

    /// <summary>Reads the level file "Levels/N"; false (level untouched) when it is missing or bad.</summary>
    public bool LoadLevelFile(int level)
    {
        var text = Engine.Resources.LoadText("Levels/" + level);
        if (text == null)
        {
            ReportLevelError($"Level {level}: no level file \"Levels/{level}\"");
            return false;
        }
        return ReadLevelText(text, level);
    }

    /// <summary>
    /// Reads a level text; what it leaves out (the board, the colour count) is kept from the level read before.
    /// On any fault nothing changes, the reason goes to the log and to <see cref="LastLevelError"/>, and the result is false.
    /// </summary>
    public bool ReadLevelText(string mapText, int? level = null)
    {
        if (!LevelReader.TryRead(mapText, Definition, out var read, out var error))
        {
            ReportLevelError(error.Describe(level));
            return false;
        }
        Definition = read;
        // A session shows the level's merged goals before play; the one that plays is made when the level starts.
        Session = new LevelSession(read!, new RuleRandom(0));
        LastLevelError = null;
        return true;
    }

    private void ReportLevelError(string message)
    {
        LastLevelError = message;
        Engine.Log.Log(message);
    }
}
