namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Fills the board with pieces and breaks every ready-made match.</summary>
    public void ReGenLevel()
    {
        DragBlocked = true;
        if (GameStatus != GameState.Playing) DestroyItems(GameStatus == GameState.RegenLevel);
        StartCoroutine(RegenMatches(false));
    }
}
