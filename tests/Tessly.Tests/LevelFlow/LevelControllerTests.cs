/*
 * Drives the level controller of a headless game through loading, play, pausing, winning and the
 * back key. Most tests open a GameFixture on its map, set preferences or a state, then act through
 * EnterState, a key, a tap or a direct call, and judge by the controller's state and by which
 * screen objects are shown. Preferences have to be stored before the call that reads them, because
 * PrepareGame and the debug hook pick their level from there. The press tests use a BoardFixture
 * instead, which lays out a small board from text without the map around it.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;
using Tessly.Model;

namespace Tessly.Tests.LevelFlow;

public sealed class LevelControllerTests
{
    /// <summary>
    /// The prompt is due when the player has not rated and the wins are a nonzero multiple of the
    /// interval: with an interval of 2, wins of 2 and 4 ask while 0 and 3 do not. An interval of 0
    /// turns the prompt off, so it must not be used as a divisor.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, false)]
    [InlineData(2, 0, 1, false)]
    [InlineData(2, 0, 2, true)]
    [InlineData(2, 0, 3, false)]
    [InlineData(2, 0, 4, true)]
    [InlineData(2, 1, 4, false)]
    [InlineData(0, 0, 4, false)]
    public void RatePromptCadence(int every, int rated, int won, bool expected)
    {
        var game = new GameFixture(1, GameFixture.PlainLevel).OpenMap();
        game.Profile.RatePromptEvery = every;
        game.Host.Engine.Prefs.SetInt(PrefKeys.Rated, rated);
        game.Level.Ending.LevelsPassed = won;
        Assert.Equal(expected, game.Level.Ending.IsRatePromptDue());
    }

    [Fact]
    public void BlockGoalCountsDoubleBlocksTwice()
    {
        // A cell of 11 is plain and adds nothing to the goal. The three 20 cells count one each
        // and the two 50 cells two each, so 3 + 4 gives the 7 expected below.
        var level = "MODE 3\nSIZE 3/2\nLIMIT 0/20\nCOLOR LIMIT 4\nSTARS 1/2/3\n20 20 20\n50 11 50\n";
        var game = new GameFixture(1, level).OpenMap();
        game.Host.Engine.Prefs.SetInt(PrefKeys.OpenLevel, 1);
        Assert.True(game.Level.Opening.PrepareGame());
        Assert.Equal(7, game.Level.Facts.BlocksLeft);
        Assert.True(game.IsShown("Level/Canvas/PrePlay"));
    }

    /// <summary>
    /// Each case fails to load for its own reason: no text at all, a cell token that is not a
    /// number, no SIZE line, or fewer rows than SIZE promises.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("MODE 0\nSIZE 3/1\nLIMIT 0/20\nCOLOR LIMIT 4\nSTARS 1/2/3\n11 1x 11\n")]
    [InlineData("MODE 0\nLIMIT 0/20\nCOLOR LIMIT 4\n")]
    // A row short: it used to become a row of plain cells.
    [InlineData("MODE 0\nSIZE 3/2\nLIMIT 0/20\nCOLOR LIMIT 4\nSTARS 1/2/3\n11 11 11\n")]
    public void AnUnreadableLevelShowsTheErrorAndStaysOnTheMap(string? secondLevel)
    {
        var game = new GameFixture(1, GameFixture.PlainLevel).OpenMap();
        if (secondLevel != null) game.Resources.Texts["Levels/2"] = secondLevel;
        // First way in: choosing the level on the map. The error must take the place of the play
        // popup, not appear on top of it.
        game.World.Find("InitScript")!.GetComponent<MapChoice>()!.OnLevelSelected(null, new LevelEventArgs(2));
        Assert.True(game.IsShown("CanvasGlobal/LevelError"));
        Assert.False(game.IsShown("CanvasGlobal/MenuPlay"));
        Assert.Contains("Level 2", game.World.FindPath("CanvasGlobal/LevelError/Image/Message")!.GetComponent<UIText>()!.Text);
        Assert.NotNull(game.Level.Loader.LastLevelError);

        // Second way in: entering PrepareGame with the bad level stored. The controller has to
        // fall back to Map and leave the game field empty, or the player would be stuck in a level
        // with no board.
        game.Host.Engine.Prefs.SetInt(PrefKeys.OpenLevel, 2);
        game.Level.EnterState(GameState.PrepareGame);
        Assert.Equal(GameState.Map, game.Level.State);
        Assert.Empty(game.Level.GameField.Children);
        game.Tap("CanvasGlobal/LevelError/Image/Ok");
        Assert.False(game.IsShown("CanvasGlobal/LevelError"));
    }

    [Fact]
    public void UnreadableLineIsLoggedWithItsNumber()
    {
        var game = new GameFixture(1, GameFixture.PlainLevel).OpenMap();
        Assert.False(game.Level.Loader.ReadLevelText("MODE 0\nSIZE 2/1\nHELLO\n"));
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("line 3", StringComparison.Ordinal) && l.Contains("HELLO", StringComparison.Ordinal));
        Assert.Null(game.Level.Definition);
    }

    /// <summary>
    /// Whether a press fires the armed boost depends on the boost, the piece and the cage together.
    /// A caged piece cannot be dragged, yet a Bomb still fires on it. RandomColour fires on an "I"
    /// piece but leaves "B" to be dragged, and Bomb leaves both to be dragged.
    /// </summary>
    [Theory]
    [InlineData(BoostType.None, "r", false, "drag")]
    [InlineData(BoostType.None, "r", true, "nothing")]
    [InlineData(BoostType.Bomb, "r", true, "fired")]
    [InlineData(BoostType.Bomb, "B", false, "drag")]
    [InlineData(BoostType.Bomb, "I", false, "drag")]
    [InlineData(BoostType.RandomColour, "B", false, "drag")]
    [InlineData(BoostType.RandomColour, "I", false, "fired")]
    [InlineData(BoostType.Stripes, "r", false, "drag")]
    public void PressesWithBoostsAndCages(BoostType boost, string piece, bool wired, string expected)
    {
        // The swap on the bottom row keeps a reshuffle away: a board boost is used only on a board at rest.
        var board = new BoardFixture(piece + " g b y\ng b y r\nr r y r", cells: (wired ? "13" : "11") + " 11 11 11\n11 11 11 11\n11 11 11 11");
        var controller = board.Level;
        controller.State = GameState.Playing;
        var armed = controller.GameObject.AddComponent<BoostIcon>();
        armed.Boost = boost;
        controller.Boosts.Arm(armed);
        var pressed = board.Piece(0, 0);
        controller.BoardInput.Press(pressed);
        // A remembered piece means that a drag has begun. Without one, the boost counts as fired
        // only if dragging is blocked and the armed slot is back to Boosts.None; either sign alone
        // is read as nothing having happened.
        var outcome = controller.BoardInput.PressedPiece == pressed ? "drag" : controller.DragBlocked && controller.Boosts.Armed == controller.Boosts.None ? "fired" : "nothing";
        Assert.Equal(expected, outcome);
        // Starting a drag must not use up the boost; the same icon stays armed for a later press.
        if (expected == "drag") Assert.Same(armed, controller.Boosts.Armed);
    }

    /// <summary>
    /// Each case breaks just one of the two conditions: a blocked board during Playing, then a free
    /// board outside it. Either is enough for the press to be ignored.
    /// </summary>
    [Theory]
    [InlineData(true, GameState.Playing)]
    [InlineData(false, GameState.WaitForPopup)]
    public void PressesNeedPlayAndAFreeBoard(bool blocked, GameState state)
    {
        var board = new BoardFixture("r g");
        var controller = board.Level;
        controller.State = state;
        ((IBoardLevel)controller).BlockDrag(blocked);
        controller.BoardInput.Press(board.Piece(0, 0));
        Assert.Null(controller.BoardInput.PressedPiece);
    }

    [Theory]
    [InlineData(GameState.Map, true, false)]
    [InlineData(GameState.Playing, false, true)]
    [InlineData(GameState.WaitForPopup, false, false)]
    [InlineData(GameState.PrepareGame, false, false)]
    public void BackKey(GameState state, bool quits, bool pauses)
    {
        var game = new GameFixture(1, GameFixture.PlainLevel).OpenMap();
        game.Level.State = state;
        // The key is down for one frame and up for the next, so the whole press is over before
        // anything is checked, whichever edge the game reacts to.
        game.Host.Input.HoldKey(Key.Escape);
        game.Host.Step();
        game.Host.Input.LiftKey(Key.Escape);
        game.Host.Step();
        // On the map the key asks before it quits.
        Assert.Equal(quits, game.IsShown("CanvasGlobal/Confirm"));
        Assert.False(game.Host.Engine.QuitRequested);
        Assert.Equal(pauses, game.IsShown("CanvasGlobal/MenuPause"));
    }

    [Fact]
    public void OnTheMapTheBackKeyClosesTheTopPopupBeforeItQuits()
    {
        var game = new GameFixture(1, GameFixture.PlainLevel).OpenMap();
        // The shop is opened last and so lies on top. The first press must close it alone, the
        // second the play popup, and only the third, with nothing left open, brings up the quit
        // question.
        game.Root.Popups.Open<MenuPlayPopup>();
        game.Root.Popups.Open<LifeShop>();
        void Back()
        {
            game.Host.Input.HoldKey(Key.Escape);
            game.Host.Step();
            game.Host.Input.LiftKey(Key.Escape);
            game.Host.Step();
        }
        Back();
        Assert.Equal((true, false, false), (game.IsShown("CanvasGlobal/MenuPlay"), game.IsShown("CanvasGlobal/LiveShop"), game.Host.Engine.QuitRequested));
        Back();
        Assert.Equal((false, false), (game.IsShown("CanvasGlobal/MenuPlay"), game.Host.Engine.QuitRequested));
        Back();
        Assert.Equal((true, false), (game.IsShown("CanvasGlobal/Confirm"), game.Host.Engine.QuitRequested));
        // The back key is the safe answer too; only the question's Quit ends the game.
        Back();
        Assert.Equal((false, false), (game.IsShown("CanvasGlobal/Confirm"), game.Host.Engine.QuitRequested));
        // The fourth press closed the question, so this fifth one opens it again for the tap on
        // Go.
        Back();
        game.Tap("CanvasGlobal/Confirm/Image/Go");
        Assert.True(game.Host.Engine.QuitRequested);
    }

    /// <summary>
    /// Level 2 has no text in this fixture, so starting it falls back to Map, the very state whose
    /// entry runs the hook. The flag must be cleared in that case too, or each return to the map
    /// would try the same level again.
    /// </summary>
    [Theory]
    [InlineData(1, GameState.PrepareGame)]
    [InlineData(2, GameState.Map)]
    public void TheDebugHookStartsTheStoredLevelOnceEvenWhenItCannotBeRead(int level, GameState expected)
    {
        var game = new GameFixture(1, GameFixture.PlainLevel).OpenMap();
        var prefs = game.Host.Engine.Prefs;
        prefs.SetInt(PrefKeys.OpenLevel, level);
        prefs.SetInt(PrefKeys.OpenLevelTest, 1);
        game.Level.EnterState(GameState.Map);
        Assert.Equal(expected, game.Level.State);
        Assert.Equal(0, prefs.GetInt(PrefKeys.OpenLevelTest));
        Assert.Equal(level, game.Level.CurrentLevel);
    }

    [Fact]
    public void UnsetOpenLevelPreparesLevelOne()
    {
        var game = new GameFixture(1, GameFixture.PlainLevel).OpenMap();
        // No OpenLevel preference is stored here, so the loader has to fall back to level 1 by
        // itself.
        Assert.True(game.Level.Loader.LoadLevel());
        Assert.Equal(1, game.Level.CurrentLevel);
    }

    [Fact]
    public void PauseStopsTheClockAndWinCountsTheLevel()
    {
        var game = new GameFixture(5, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        game.Level.EnterState(GameState.Pause);
        Assert.Equal(0f, game.Host.Engine.Clock.TimeScale);
        // Win is entered directly, without the bonus animations before it, so the popup and the
        // count of passed levels must both come from entering this state.
        game.Level.EnterState(GameState.Win);
        Assert.True(game.IsShown("CanvasGlobal/MenuComplete"));
        Assert.Equal(1, game.Level.Ending.LevelsPassed);
        game.Host.StepSeconds(0.5f);
        game.Tap("CanvasGlobal/MenuComplete/Image/Next");
        Assert.Equal(GameState.Map, game.Level.State);
        Assert.True(game.IsShown("LevelsMap"));
        // Leaving by Next must also empty the field, or the old pieces would remain behind the
        // map.
        Assert.Empty(game.Level.GameField.Children);
    }
}
