using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Boosts;

public sealed class BoostRulesTests
{
    private static BoostIcon InPlay(LevelManager lm, BoostType type) => lm.InGameBoosts.First(b => b!.Boost == type)!;

    private static int Stock(LevelManager lm, BoostType type) => lm.Engine.Prefs.GetInt(type.ToString());

    [Theory]
    [InlineData(BoostType.ExtraMoves, LimitKind.Moves, 15)]
    [InlineData(BoostType.ExtraTime, LimitKind.Moves, 15)]
    [InlineData(BoostType.ExtraMoves, LimitKind.Seconds, 40)]
    [InlineData(BoostType.ExtraTime, LimitKind.Seconds, 40)]
    public void ExtraLimitActsAtOnceAndIsSpent(BoostType type, LimitKind limit, int expected)
    {
        var lm = new BoardFixture("r g b", header: "MODE 0\nLIMIT " + (int)limit + "/10\nCOLOR LIMIT 5\nSTARS 10/20/30").Lm;
        lm.GameStatus = GameState.Playing;
        lm.Engine.Prefs.SetInt(type.ToString(), 2);

        lm.ActivatedBoost = InPlay(lm, type);

        Assert.Equal(expected, lm.Limit);
        Assert.Equal(1, Stock(lm, type));
        Assert.Same(lm.emptyBoostIcon, lm.ActivatedBoost);
        Assert.All(lm.InGameBoosts, b => Assert.False(b!.IsLocked()));
    }

    [Theory]
    [InlineData(GameState.Playing, 1)]
    [InlineData(GameState.PrepareGame, 2)]
    public void AnArmedBoostLocksTheOthersAndIsSpentOnlyInPlay(GameState stateWhenCleared, int stockAfter)
    {
        var lm = new BoardFixture("r g b").Lm;
        lm.GameStatus = GameState.Playing;
        lm.Engine.Prefs.SetInt("Bomb", 2);
        var bomb = InPlay(lm, BoostType.Bomb);

        lm.ActivatedBoost = bomb;
        Assert.False(bomb.IsLocked());
        Assert.True(InPlay(lm, BoostType.Hand).IsLocked());
        Assert.Equal(2, Stock(lm, BoostType.Bomb));

        lm.GameStatus = stateWhenCleared;
        lm.ActivatedBoost = null;
        Assert.Equal(stockAfter, Stock(lm, BoostType.Bomb));
        Assert.False(InPlay(lm, BoostType.Hand).IsLocked());
    }

    [Fact]
    public void TappingIconsArmsSwitchesAndOffersTheShop()
    {
        var board = new BoardFixture("r g b");
        var lm = board.Lm;
        var prefs = lm.Engine.Prefs;
        lm.GameStatus = GameState.Playing;
        prefs.SetInt("Bomb", 1);
        prefs.SetInt("Hand", 1);
        board.Game.Host.Step();
        var bomb = InPlay(lm, BoostType.Bomb);
        var hand = InPlay(lm, BoostType.Hand);

        bomb.Activate();
        Assert.Same(bomb, lm.ActivatedBoost);
        Assert.True(hand.IsLocked());
        bomb.Activate();
        Assert.Same(bomb, lm.ActivatedBoost);
        Assert.False(hand.IsLocked());

        hand.Activate();
        Assert.Same(hand, lm.ActivatedBoost);
        lm.ActivatedBoost = null;
        Assert.Equal((1, 0), (Stock(lm, BoostType.Bomb), Stock(lm, BoostType.Hand)));

        board.Game.Host.Step();
        Assert.True(hand.GameObject.Find("Indicator/Plus")!.ActiveSelf);
        hand.Activate();
        Assert.Same(lm.emptyBoostIcon, lm.ActivatedBoost);
        Assert.True(board.Game.IsShown("CanvasGlobal/BoostShop"));
        Assert.Equal(BoostType.Hand, board.Game.World.FindPath("CanvasGlobal/BoostShop")!.GetComponent<BoostShop>()!.Boost);
    }

    [Fact]
    public void ABusyBoardRefusesToArm()
    {
        var board = new BoardFixture("r g b");
        var lm = board.Lm;
        lm.GameStatus = GameState.Playing;
        lm.Engine.Prefs.SetInt("Bomb", 1);
        board.Game.Host.Step();
        lm.BlockDrag(true);
        InPlay(lm, BoostType.Bomb).Activate();
        Assert.Same(lm.emptyBoostIcon, lm.ActivatedBoost);
    }

    [Fact]
    public void PreLevelBoostsTurnTheirPiecesOnceAndSpendOneEach()
    {
        var game = new GameFixture(7, "MODE 0\nSIZE 4/4\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\n11 11 11 11\n11 11 11 11\n11 11 11 11\n11 11 11 11\n").OpenMap();
        var lm = game.Lm;
        var prefs = lm.Engine.Prefs;
        prefs.SetInt("Packages", 2);
        prefs.SetInt("Stripes", 1);
        prefs.SetInt("Colorful_bomb", 1);
        prefs.SetInt(PrefKeys.OpenLevel, 1);
        Assert.True(lm.LoadLevel());
        lm.BoostPackage = 5;
        lm.BoostStriped = 5;
        lm.BoostColorfullBomb = 1;

        lm.InitLevel();

        var kinds = lm.Session!.Board.Cells.ToArray().Select(c => c.Piece!.Kind).ToList();
        Assert.Equal(5, kinds.Count(t => t == PieceKind.Package));
        Assert.Equal(5, kinds.Count(t => t is PieceKind.VerticalStriped or PieceKind.HorizontalStriped));
        Assert.Equal(1, kinds.Count(t => t == PieceKind.ColourBomb));
        Assert.All(lm.Session.Board.Cells.ToArray(), c => Assert.Equal(c.Piece!.Kind, lm.Director.Board!.ViewOf(c.Piece)!.ShownKind));
        Assert.Equal((1, 0, 0), (Stock(lm, BoostType.Packages), Stock(lm, BoostType.Stripes), Stock(lm, BoostType.ColourBomb)));
        Assert.Equal((0, 0, 0), (lm.BoostPackage, lm.BoostStriped, lm.BoostColorfullBomb));
    }

    [Fact]
    public void BeforeLevelIconsAreChosenOnTheMapAndClearedWhenThePopupOpensAgain()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.Host.Engine.Prefs.SetInt("Stripes", 1);
        game.Tap("LevelsMap/Level1");
        game.Host.StepSeconds(0.5f);
        var stripes = game.World.FindPath("CanvasGlobal/MenuPlay/Image/Boost2")!.GetComponent<BoostIcon>()!;
        game.Tap("CanvasGlobal/MenuPlay/Image/Boost2");
        Assert.True(stripes.IsChosen);
        Assert.Equal(5, game.Lm.BoostStriped);
        Assert.True(game.IsShown("CanvasGlobal/MenuPlay/Image/Boost2/Indicator/Image/Check"));

        game.Tap("CanvasGlobal/MenuPlay/Image/Close");
        Assert.False(game.IsShown("CanvasGlobal/MenuPlay"));
        game.Host.Step();
        game.Tap("LevelsMap/Level1");
        Assert.True(game.IsShown("CanvasGlobal/MenuPlay"));
        game.Host.StepSeconds(0.5f);
        Assert.False(stripes.IsChosen);
        Assert.Equal(0, game.Lm.BoostStriped);
    }
}
