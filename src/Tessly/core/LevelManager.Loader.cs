namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Why the last level text could not be read, in one line; null when it was read cleanly.</summary>
    public string? LastLevelError;

    private readonly LevelDraft levelDraft = new();
    private int? levelBeingRead;

    /// <summary>Reads the level file "Levels/N"; false (level fields untouched) when it is missing or bad.</summary>
    public bool LoadDataFromLocal(int currentLevel)
    {
        var text = Engine.Resources.LoadText("Levels/" + currentLevel);
        if (text == null)
        {
            ReportLevelError($"Level {currentLevel}: no level file \"Levels/{currentLevel}\"");
            return false;
        }
        levelBeingRead = currentLevel;
        try
        {
            return ProcessGameDataFromString(text);
        }
        finally
        {
            levelBeingRead = null;
        }
    }

    /// <summary>
    /// Reads a level text into the level fields and <see cref="levelSquaresFile"/>. The text is read
    /// into a draft first: on any fault nothing changes, the reason goes to the log and to
    /// <see cref="LastLevelError"/>, and the result is false.
    /// </summary>
    public bool ProcessGameDataFromString(string mapText)
    {
        levelDraft.Begin(this);
        var ok = LevelTextReader.Read(mapText, levelDraft, out var error);
        if (ok) levelDraft.CommitTo(this);
        levelDraft.Release();
        if (!ok)
        {
            ReportLevelError(error.Describe(levelBeingRead));
            return false;
        }
        LastLevelError = null;
        return true;
    }

    private void ReportLevelError(string message)
    {
        LastLevelError = message;
        Engine.Log.Log(message);
    }
}
