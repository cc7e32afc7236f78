using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The start of play once the board is in: the tutorial's pages first when the level brings something the save
/// says was not shown before, and in a replay the pages the player read, for as long as they read them.
/// </summary>
public sealed class LevelTutorial(LevelController level) : LevelPart(level)
{
    private IReadOnlyList<TutorialTopic> newTopics = [];

    /// <summary>The board is in: play begins, after the tutorial's pages when the level brings something not shown before.</summary>
    public void BeginPlay()
    {
        if (Level.ReplayDriver.Playback is { } playback)
        {
            // The pages opened in the game played hold play back just as long: the recorded "play" ends them.
            var due = playback.Due(Level.ReplayDriver.Now);
            var pages = due is { Verb: ReplayVerb.Tutorial };
            if (pages) playback.Advance();
            Level.EnterState(pages ? GameState.Tutorial : GameState.Playing);
            // The viewer sees the pages the player read; they are kept as shown for no one.
            if (pages && TutorialTopics.Read(due!.Value.Word) is { Count: > 0 } read) Game.Popups.Get<TutorialPopup>()?.OpenOn(read);
            return;
        }
        var definition = Level.Definition;
        newTopics = definition == null || Level.IsTryingOut || Game.Popups.Get<TutorialPopup>() == null
            ? []
            : TutorialTopics.New(definition, Level.CurrentLevel, Level.Engine.Prefs.GetString(TutorialTopics.ShownKey));
        if (newTopics.Count > 0) Level.Recording.Record(ReplayVerb.Tutorial, word: TutorialTopics.With("", newTopics));
        Level.EnterState(newTopics.Count > 0 ? GameState.Tutorial : GameState.Playing);
    }

    // The pages are kept as shown once they open: a player who closes the game on them is not shown them again.
    internal void ShowTutorial()
    {
        Game.Popups.Get<TutorialPopup>()?.OpenOn(newTopics);
        var prefs = Level.Engine.Prefs;
        prefs.SetString(TutorialTopics.ShownKey, TutorialTopics.With(prefs.GetString(TutorialTopics.ShownKey), newTopics));
        prefs.Save();
    }
}
