/*
 * Covers how boosts are armed, locked, spent and chosen before a level. Stock lives in the
 * engine's prefs, so tests write counts there and read them back after acting through the icons or
 * the controller's Boosts. In-play boosts go through Arm or Activate and are settled by Disarm,
 * whereas pre-level ones are counts chosen beforehand and used up by StartLevel. Small boards keep
 * the outcome easy to count.
 */
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Boosts;

public sealed class BoostRulesTests
{
    /// <summary>
    /// Throws when no icon carries the type, so a missing icon fails the test at once.
    /// </summary>
    private static BoostIcon InPlay(LevelController controller, BoostType type) => controller.Boosts.Icons.First(b => b!.Boost == type)!;

    /// <summary>
    /// The enum member's name serves as the prefs key, so BoostType.Bomb reads the count stored
    /// under "Bomb".
    /// </summary>
    private static int Stock(LevelController controller, BoostType type) => controller.Engine.Prefs.GetInt(type.ToString());

    /// <summary>
    /// The level's limit kind decides the gain, not which of the two boosts is used: 10 moves
    /// become 15 and 10 seconds become 40.
    /// </summary>
    [Theory]
    [InlineData(BoostType.ExtraMoves, LimitKind.Moves, 15)]
    [InlineData(BoostType.ExtraTime, LimitKind.Moves, 15)]
    [InlineData(BoostType.ExtraMoves, LimitKind.Seconds, 40)]
    [InlineData(BoostType.ExtraTime, LimitKind.Seconds, 40)]
    public void ExtraLimitActsAtOnceAndIsSpent(BoostType type, LimitKind limit, int expected)
    {
        var controller = new BoardFixture("r g b", header: "MODE 0\nLIMIT " + (int)limit + "/10\nCOLOR LIMIT 5\nSTARS 10/20/30").Level;
        controller.State = GameState.Playing;
        controller.Engine.Prefs.SetInt(type.ToString(), 2);

        controller.Boosts.Arm(InPlay(controller, type));

        Assert.Equal(expected, controller.Facts.Limit);
        Assert.Equal(1, Stock(controller, type));
        // These boosts need no target on the board, so nothing stays armed and no icon stays
        // locked.
        Assert.Same(controller.Boosts.None, controller.Boosts.Armed);
        Assert.All(controller.Boosts.Icons, b => Assert.False(b!.IsLocked()));
    }

    /// <summary>
    /// From a stock of 2, disarming during play leaves 1, while disarming in PrepareGame leaves 2.
    /// </summary>
    [Theory]
    [InlineData(GameState.Playing, 1)]
    [InlineData(GameState.PrepareGame, 2)]
    public void AnArmedBoostLocksTheOthersAndIsSpentOnlyInPlay(GameState stateWhenCleared, int stockAfter)
    {
        var controller = new BoardFixture("r g b").Level;
        controller.State = GameState.Playing;
        controller.Engine.Prefs.SetInt("Bomb", 2);
        var bomb = InPlay(controller, BoostType.Bomb);

        controller.Boosts.Arm(bomb);
        Assert.False(bomb.IsLocked());
        Assert.True(InPlay(controller, BoostType.Hand).IsLocked());
        // Arming alone costs nothing; the unit is taken when the boost is cleared.
        Assert.Equal(2, Stock(controller, BoostType.Bomb));

        controller.State = stateWhenCleared;
        controller.Boosts.Disarm();
        Assert.Equal(stockAfter, Stock(controller, BoostType.Bomb));
        Assert.False(InPlay(controller, BoostType.Hand).IsLocked());
    }

    [Fact]
    public void TappingIconsArmsSwitchesAndOffersTheShop()
    {
        var board = new BoardFixture("r g b");
        var controller = board.Level;
        var prefs = controller.Engine.Prefs;
        controller.State = GameState.Playing;
        prefs.SetInt("Bomb", 1);
        prefs.SetInt("Hand", 1);
        // A frame passes after the stock is written, before the icons are tapped.
        board.Game.Host.Step();
        var bomb = InPlay(controller, BoostType.Bomb);
        var hand = InPlay(controller, BoostType.Hand);

        bomb.Activate();
        Assert.Same(bomb, controller.Boosts.Armed);
        Assert.True(hand.IsLocked());
        // A second tap on the armed icon unlocks the others but leaves the bomb armed, which is
        // what lets the hand be tapped next.
        bomb.Activate();
        Assert.Same(bomb, controller.Boosts.Armed);
        Assert.False(hand.IsLocked());

        hand.Activate();
        Assert.Same(hand, controller.Boosts.Armed);
        controller.Boosts.Disarm();
        // Switching did not charge for the bomb; only the hand, armed when Disarm ran, went from 1
        // to 0.
        Assert.Equal((1, 0), (Stock(controller, BoostType.Bomb), Stock(controller, BoostType.Hand)));

        board.Game.Host.Step();
        Assert.True(hand.GameObject.Find("Indicator/Plus")!.ActiveSelf);
        // With no stock left, a tap arms nothing and opens the shop on the boost that was tapped.
        hand.Activate();
        Assert.Same(controller.Boosts.None, controller.Boosts.Armed);
        Assert.True(board.Game.IsShown("CanvasGlobal/BoostShop"));
        Assert.Equal(BoostType.Hand, board.Game.World.FindPath("CanvasGlobal/BoostShop")!.GetComponent<BoostShop>()!.Boost);
    }

    [Fact]
    public void ABusyBoardRefusesToArm()
    {
        var board = new BoardFixture("r g b");
        var controller = board.Level;
        controller.State = GameState.Playing;
        controller.Engine.Prefs.SetInt("Bomb", 1);
        board.Game.Host.Step();
        ((IBoardLevel)controller).BlockDrag(true);
        // The bomb is in stock and the level is in play, so the blocked drag is what stops it from
        // being armed.
        InPlay(controller, BoostType.Bomb).Activate();
        Assert.Same(controller.Boosts.None, controller.Boosts.Armed);
    }

    [Fact]
    public void PreLevelBoostsTurnTheirPiecesOnceAndSpendOneEach()
    {
        // Sixteen plain cells leave room for the 5 + 5 + 1 = 11 pieces to be turned, and the exact
        // counts below hold only if no piece is picked twice.
        var game = new GameFixture(7, "MODE 0\nSIZE 4/4\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\n11 11 11 11\n11 11 11 11\n11 11 11 11\n11 11 11 11\n").OpenMap();
        var controller = game.Level;
        var prefs = controller.Engine.Prefs;
        prefs.SetInt("Packages", 2);
        prefs.SetInt("Stripes", 1);
        prefs.SetInt("Colorful_bomb", 1);
        prefs.SetInt(PrefKeys.OpenLevel, 1);
        // The level number must be in the prefs before loading, and the level must be loaded
        // before StartLevel can fill it.
        Assert.True(controller.Loader.LoadLevel());
        // These count pieces, not units of stock: five packages cost a single unit, taking the
        // stock from 2 to 1.
        controller.Boosts.ChosenPackages = 5;
        controller.Boosts.ChosenStripes = 5;
        controller.Boosts.ChosenColourBombs = 1;

        controller.Opening.StartLevel();

        var kinds = controller.Session!.Board.Cells.ToArray().Select(c => c.Piece!.Kind).ToList();
        Assert.Equal(5, kinds.Count(t => t == PieceKind.Package));
        Assert.Equal(5, kinds.Count(t => t is PieceKind.VerticalStriped or PieceKind.HorizontalStriped));
        Assert.Equal(1, kinds.Count(t => t == PieceKind.ColourBomb));
        // The model and the picture must change together, or the player would see a plain piece
        // that acts as a special one.
        Assert.All(controller.Session.Board.Cells.ToArray(), c => Assert.Equal(c.Piece!.Kind, controller.Director.Board!.ViewOf(c.Piece)!.ShownKind));
        Assert.Equal((1, 0, 0), (Stock(controller, BoostType.Packages), Stock(controller, BoostType.Stripes), Stock(controller, BoostType.ColourBomb)));
        // The choices are cleared once used, so they cannot carry over into the next level.
        Assert.Equal((0, 0, 0), (controller.Boosts.ChosenPackages, controller.Boosts.ChosenStripes, controller.Boosts.ChosenColourBombs));
    }

    [Fact]
    public void BeforeLevelIconsAreChosenOnTheMapAndClearedWhenThePopupOpensAgain()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.Host.Engine.Prefs.SetInt("Stripes", 1);
        game.Tap("LevelsMap/Level1");
        // The popup gets half a second to open before its icon is tapped.
        game.Host.StepSeconds(0.5f);
        var stripes = game.World.FindPath("CanvasGlobal/MenuPlay/Image/Boost2")!.GetComponent<BoostIcon>()!;
        game.Tap("CanvasGlobal/MenuPlay/Image/Boost2");
        Assert.True(stripes.IsChosen);
        // Choosing the one icon asks for five striped pieces, the amount StartLevel later turns.
        Assert.Equal(5, game.Level.Boosts.ChosenStripes);
        Assert.True(game.IsShown("CanvasGlobal/MenuPlay/Image/Boost2/Indicator/Image/Check"));

        game.Tap("CanvasGlobal/MenuPlay/Image/Close");
        Assert.False(game.IsShown("CanvasGlobal/MenuPlay"));
        game.Host.Step();
        game.Tap("LevelsMap/Level1");
        Assert.True(game.IsShown("CanvasGlobal/MenuPlay"));
        game.Host.StepSeconds(0.5f);
        // The icon object is the one fetched before closing, so its choice has to be reset on
        // reopening rather than lost with a new popup.
        Assert.False(stripes.IsChosen);
        Assert.Equal(0, game.Level.Boosts.ChosenStripes);
    }
}
