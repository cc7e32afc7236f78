using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    private Coroutine? timeTick;

    /// <summary>Resets the level's counters and reads the chosen level; false when the level cannot be read.</summary>
    public bool PrepareGame()
    {
        ActivatedBoost = null;
        Score = 0;
        stars = 0;
        moveID = 0;
        blocksObject?.SetActive(false);
        ingrObject?.SetActive(false);
        scoreTargetObject?.SetActive(false);
        star1Anim?.SetActive(false);
        star2Anim?.SetActive(false);
        star3Anim?.SetActive(false);
        collectItems[0] = CollectItems.None;
        collectItems[1] = CollectItems.None;
        ingrTarget[0] = Ingredients.None;
        ingrTarget[1] = Ingredients.None;
        ingrCountTarget[0] = 0;
        ingrCountTarget[1] = 0;
        TargetBlocks = 0;

        // Read before the board is touched: an unreadable level must leave the map as it was.
        if (!LoadLevel())
        {
            FailLevel();
            return false;
        }

        EnableMap(false);
        GameField.Position = Vector3.Zero;
        firstSquarePosition = new Vector2(GameField.Position.X, GameField.Position.Y);
        if (squaresArray.Length != maxRows * maxCols) squaresArray = new Square?[maxRows * maxCols];
        else Array.Clear(squaresArray);

        for (var row = 0; row < maxRows; row++)
        {
            for (var col = 0; col < maxCols; col++)
            {
                var block = levelSquaresFile[row * maxCols + col]?.block;
                if (block == SquareTypes.BLOCK) targetBlocks += 1;
                else if (block == SquareTypes.DOUBLEBLOCK) targetBlocks += 2;
            }
        }

        Level.Find("Canvas/PrePlay")?.SetActive(true);
        var timed = limitType == LIMIT.TIME;
        if (InGameBoosts.Length > 0) InGameBoosts[0]?.GameObject.SetActive(!timed);
        if (InGameBoosts.Length > 1) InGameBoosts[1]?.GameObject.SetActive(timed);
        return true;
    }

    /// <summary>Picks the level number from "OpenLevel" and reads its file; false when it cannot be read.</summary>
    public bool LoadLevel()
    {
        var open = Engine.Prefs.GetInt(PrefKeys.OpenLevel);
        currentLevel = open == 0 ? 1 : open;
        createdByText?.GameObject.SetActive(currentLevel == 199);
        return LoadDataFromLocal(currentLevel) && IsBoardReadable();
    }

    // A file without a size line, or one that sized the grid wrongly, cannot give a board.
    private bool IsBoardReadable()
    {
        if (maxRows >= 1 && maxCols >= 1 && levelSquaresFile.Length == maxRows * maxCols
            && Array.TrueForAll(levelSquaresFile, s => s != null))
        {
            return true;
        }
        LastLevelError ??= "Level " + currentLevel + " has no board.";
        return false;
    }

    /// <summary>Tells the player the level cannot be played and goes back to the map.</summary>
    public void ShowLevelError()
    {
        var popup = ShowGlobalPopup("LevelError");
        var text = popup?.Find("Image/Message")?.GetComponent<UIText>();
        if (text != null) text.Text = "Level " + currentLevel + " cannot be opened.";
    }

    private void FailLevel()
    {
        ShowLevelError();
        if (GameStatus != GameState.Map) gameStatus = GameState.Map;
    }

    /// <summary>Builds and fills the board and starts the level.</summary>
    public void InitLevel()
    {
        GenerateLevel();
        GenerateOutline();
        ReGenLevel();
        if (limitType == LIMIT.TIME)
        {
            StopCoroutine(timeTick);
            timeTick = StartCoroutine(TimeTick());
        }
        InitTargets();
        GameField.SetActive(true);
    }
}
