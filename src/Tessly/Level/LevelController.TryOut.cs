using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    private Action? tryOutEnded;

    /// <summary>
    /// A level is being tried out: it costs no life, and nothing of it is kept (no stars, best score, replay
    /// or leaderboard total). Its number is 0.
    /// </summary>
    public bool IsTryingOut => tryOutEnded != null;

    /// <summary>
    /// Plays the level <paramref name="text"/> writes at once, as a level started from the map but free and kept nowhere;
    /// <paramref name="ended"/> runs once the game is back on the map, however the level ended. False, and nothing
    /// changes, while a level plays or when the text cannot be read.
    /// </summary>
    public bool TryOut(string text, Action ended)
    {
        if (ReplayDriver.IsReplaying || State != GameState.Map || !Loader.ReadLevelText(text)) return false;
        CurrentLevel = 0;
        tryOutEnded = ended;
        Engine.Log.Log("Trying out a level of the editor");
        EnterState(GameState.PrepareGame);
        return true;
    }

    // The map shows again: a level tried out hands back to whoever started it.
    internal void EndTryOut()
    {
        var ended = tryOutEnded;
        if (ended == null) return;
        tryOutEnded = null;
        // The next level of the map is read from its file again.
        CurrentLevel = Math.Max(1, Engine.Prefs.GetInt(PrefKeys.OpenLevel));
        ended();
    }
}
