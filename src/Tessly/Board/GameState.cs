namespace Tessly;

/// <summary>The level controller's states; changed through <c>LevelController.EnterState</c>.</summary>
public enum GameState
{
    Map = 0,
    PrepareGame = 1,
    Playing = 2,
    GameOver = 4,
    Pause = 5,
    PreWinAnimations = 6,
    Win = 7,
    WaitForPopup = 8,
    WaitAfterClose = 9,

    /// <summary>The tutorial's pages show a level's new things before play begins.</summary>
    Tutorial = 11,
    PreFailed = 14,
    RegenLevel = 15,
}
