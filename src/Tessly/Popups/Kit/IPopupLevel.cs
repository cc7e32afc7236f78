using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// All the popups ask of the level and tell it: what to show (the level, its score and stars, how near the
/// goal it came) and what the player chose (play, resume, leave, go on). The level flow answers; a popup never
/// moves the flow's state itself.
/// </summary>
public interface IPopupLevel
{
    int CurrentLevel { get; }

    LevelDefinition? Definition { get; }

    int Score { get; }

    int Stars { get; }

    LimitKind LimitKind { get; }

    /// <summary>The level is tried out from the editor: free, and kept nowhere.</summary>
    bool IsTryingOut { get; }

    /// <summary>The level just played left a game to watch.</summary>
    bool HasLastGame { get; }

    /// <summary>How near the goal the level came, 0 to 1, as the goal marks judge it.</summary>
    float GoalProgress { get; }

    /// <summary>The goal's and the first star's marks under <paramref name="parent"/>; only their captions without <paramref name="marks"/>.</summary>
    void ShowGoalMarks(GameObject parent, bool marks);

    /// <summary>The life is paid: the chosen level is prepared and played.</summary>
    void StartPaidLevel();

    /// <summary>The pause menu is in: a level still in play stands still.</summary>
    void PauseShown();

    /// <summary>Back to the game from the pause menu.</summary>
    void Resume();

    /// <summary>Back to the map from a level's end.</summary>
    void BackToMap();

    /// <summary>The player leaves the level in play: it counts as lost.</summary>
    void Leave();

    /// <summary>A popup closed over the paused game: play waits to go on.</summary>
    void PopupClosed();

    /// <summary>More play was bought at the last offer: play goes on as it stood.</summary>
    void PlayOn();

    void ShowGameOverBanner();

    /// <summary>The goal popup has had its time: the level waits for its board.</summary>
    void GoalPopupEnded();

    /// <summary>The game-over banner is done: the failure popup follows while the level is over.</summary>
    void GameOverBannerEnded();

    /// <summary>The tutorial's last page is left: a level waiting behind it goes on.</summary>
    void TutorialRead();

    /// <summary>The offer to go on ran out: without a limit left the level is lost.</summary>
    void GoOnOfferEnded();

    /// <summary>The limit is refilled and play goes on.</summary>
    void GoOn(GoOnPayment payment);

    /// <summary>The level just played, once more on the board; leaving it comes back to <paramref name="back"/>.</summary>
    void WatchLast(ReplayReturn back);

    /// <summary>The level chosen (on the map or the day's board) is read and offered, or the player is told it cannot be.</summary>
    void OfferChosenLevel();
}
