using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    private IReadOnlyList<TutorialTopic> newTopics = [];

    /// <summary>The board is in: play begins, after the tutorial's pages when the level brings something not shown before.</summary>
    public void BeginPlay()
    {
        if (Playback is { } playback)
        {
            // The pages opened in the game played hold play back just as long: the recorded "play" ends them.
            var due = playback.Due(ReplayDriver.Now);
            var pages = due is { Verb: ReplayVerb.Tutorial };
            if (pages) playback.Advance();
            EnterState(pages ? GameState.Tutorial : GameState.Playing);
            // The viewer sees the pages the player read; they are kept as shown for no one.
            if (pages && TutorialTopics.Read(due!.Value.Word) is { Count: > 0 } read) ShowGlobalPopup("Tutorial")?.GetComponent<Tutorial>()?.Open(read);
            return;
        }
        newTopics = Definition == null || IsTryingOut || Game.Popups.Find("Tutorial") == null
            ? []
            : TutorialTopics.New(Definition, CurrentLevel, Engine.Prefs.GetString(TutorialTopics.ShownKey));
        if (newTopics.Count > 0) Record(ReplayVerb.Tutorial, word: TutorialTopics.With("", newTopics));
        EnterState(newTopics.Count > 0 ? GameState.Tutorial : GameState.Playing);
    }

    // The pages are kept as shown once they open: a player who closes the game on them is not shown them again.
    private void ShowTutorial()
    {
        var popup = ShowGlobalPopup("Tutorial");
        popup?.GetComponent<Tutorial>()?.Open(newTopics);
        var prefs = Engine.Prefs;
        prefs.SetString(TutorialTopics.ShownKey, TutorialTopics.With(prefs.GetString(TutorialTopics.ShownKey), newTopics));
        prefs.Save();
    }
}
