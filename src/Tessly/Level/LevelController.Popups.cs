using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

// What the popups and a go-on video ask of the level, and what they tell it.
public sealed partial class LevelController : IPopupLevel
{
    int IPopupLevel.Score => Facts.Score;

    int IPopupLevel.Stars => Facts.Stars;

    bool IPopupLevel.HasLastGame => Recording.LastReplay != null;

    LimitKind IPopupLevel.LimitKind => Facts.LimitKind;

    void IPopupLevel.ShowGameOverBanner() => Ending.ShowGameOverBanner();

    void IPopupLevel.GoOn(GoOnPayment payment) => Ending.GoOn(payment);

    float IPopupLevel.GoalProgress => GoalMarks.Progress(this);

    void IPopupLevel.ShowGoalMarks(GameObject parent, bool marks) => GoalMarks.ShowAll(this, parent, marks);

    void IPopupLevel.StartPaidLevel() => EnterState(GameState.PrepareGame);

    void IPopupLevel.PauseShown()
    {
        if (State == GameState.Playing) EnterState(GameState.Pause);
    }

    void IPopupLevel.Resume() => EnterState(GameState.Playing);

    void IPopupLevel.BackToMap() => EnterState(GameState.Map);

    void IPopupLevel.Leave() => EnterState(GameState.GameOver);

    void IPopupLevel.PopupClosed()
    {
        // A popup closed over the pause menu (the settings) leaves the level paused: only the menu's own way out resumes it.
        if (Engine.Scenes.ActiveScene == "game" && State == GameState.Pause && !Game.Popups.IsOpen<PausePopup>()) State = GameState.WaitAfterClose;
    }

    // Straight back in, without the state's entry.
    void IPopupLevel.PlayOn() => State = GameState.WaitAfterClose;

    void IPopupLevel.GoalPopupEnded() => EnterState(GameState.WaitForPopup);

    void IPopupLevel.GameOverBannerEnded()
    {
        if (State == GameState.GameOver) Game.Popups.Open<MenuFailedPopup>();
    }

    void IPopupLevel.TutorialRead()
    {
        // In a replay the recorded "play" starts play, when the player did.
        if (!ReplayDriver.IsReplaying && State is GameState.Tutorial or GameState.WaitAfterClose) EnterState(GameState.Playing);
    }

    void IPopupLevel.GoOnOfferEnded()
    {
        if (Facts.Limit <= 0) Ending.LoseAfterOffer();
    }

    void IPopupLevel.WatchLast(ReplayReturn back)
    {
        if (Recording.LastReplay is not { } replay) return;
        var problem = ReplayDriver.Watch(replay, back);
        if (problem != null) Opening.ShowLevelError(problem);
    }

    void IPopupLevel.OfferChosenLevel()
    {
        // An unreadable level never opens the pre-level popup.
        if (!Loader.LoadLevel())
        {
            Opening.ShowLevelError();
            return;
        }
        Game.Popups.Open<MenuPlayPopup>();
    }

}
