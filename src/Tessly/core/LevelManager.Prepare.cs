using System.Globalization;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelManager
{
    private Coroutine? timeTick;

    /// <summary>Resets the level's counters and reads the chosen level; false when the level cannot be read.</summary>
    public bool PrepareGame()
    {
        ActivatedBoost = null;
        Director.End();
        shownScore = 0;
        shownStars = 0;
        blocksObject?.SetActive(false);
        ingrObject?.SetActive(false);
        scoreTargetObject?.SetActive(false);
        star1Anim?.SetActive(false);
        star2Anim?.SetActive(false);
        star3Anim?.SetActive(false);

        // Read before the board is touched: an unreadable level must leave the map as it was.
        if (!LoadLevel())
        {
            FailLevel();
            return false;
        }

        EnableMap(false);
        GameField.Position = Vector3.Zero;
        Level.Find("Canvas/PrePlay")?.SetActive(true);
        var timed = LimitKind == LimitKind.Seconds;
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
        return LoadDataFromLocal(currentLevel);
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

    /// <summary>Starts the level's session with its own seed, builds and fills the board and slides it in.</summary>
    public void InitLevel()
    {
        var definition = Definition ?? throw new InvalidOperationException("No level was read.");
        dragBlocked = true;
        LevelSeed = Game.Rules.NextULong();
        Engine.Log.Log("Level " + currentLevel.ToString(CultureInfo.InvariantCulture) + " seed: " + LevelSeed.ToString(CultureInfo.InvariantCulture));
        Session = new LevelSession(definition, new RuleRandom(LevelSeed), TakePreLevelBoosts());
        Director.Begin(Session);
        AnimateField(new Vector3(-Columns / 2.75f, Rows / 2.75f, -10f));
        if (LimitKind == LimitKind.Seconds)
        {
            StopCoroutine(timeTick);
            timeTick = StartCoroutine(TimeTick());
        }
        InitTargets();
        GameField.SetActive(true);
        dragBlocked = false;
    }
}
