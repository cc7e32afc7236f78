using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Boosts;

public sealed class BoostRulesTests
{
    private static BoostIcon InPlay(LevelManager lm, BoostType type) => lm.InGameBoosts.First(b => b!.Boost == type)!;

    private static int Stock(LevelManager lm, BoostType type) => lm.Engine.Prefs.GetInt(type.ToString());

    [Theory]
    [InlineData(BoostType.ExtraMoves, LIMIT.MOVES, 15)]
    [InlineData(BoostType.ExtraTime, LIMIT.MOVES, 15)]
    [InlineData(BoostType.ExtraMoves, LIMIT.TIME, 40)]
    [InlineData(BoostType.ExtraTime, LIMIT.TIME, 40)]
    public void ExtraLimitActsAtOnceAndIsSpent(BoostType type, LIMIT limit, int expected)
    {
        var lm = new BoardFixture("r g b").Lm;
        lm.GameStatus = GameState.Playing;
        lm.limitType = limit;
        lm.Limit = 10;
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
        lm.DragBlocked = true;
        InPlay(lm, BoostType.Bomb).Activate();
        Assert.Same(lm.emptyBoostIcon, lm.ActivatedBoost);
    }

    [Fact]
    public void PreLevelBoostsConvertTheirPiecesOnceAndSpendOneEach()
    {
        var board = new BoardFixture("r g b y\ng b y r\nb y r g\ny r g b");
        var lm = board.Lm;
        var prefs = lm.Engine.Prefs;
        prefs.SetInt("Packages", 2);
        prefs.SetInt("Stripes", 1);
        prefs.SetInt("Colorful_bomb", 1);
        lm.BoostPackage = 5;
        lm.BoostStriped = 5;
        lm.BoostColorfullBomb = 1;

        lm.SetPreBoosts();
        lm.SetPreBoosts();

        var marked = lm.squaresArray.Select(s => s!.item!.nextType).ToList();
        Assert.Equal(5, marked.Count(t => t == ItemsTypes.PACKAGE));
        Assert.Equal(5, marked.Count(t => t is ItemsTypes.VERTICAL_STRIPPED or ItemsTypes.HORIZONTAL_STRIPPED));
        Assert.Equal(1, marked.Count(t => t == ItemsTypes.BOMB));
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
