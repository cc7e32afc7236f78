using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Boosts;

public sealed class BoostRulesTests
{
    private static BoostIcon InPlay(LevelController lm, BoostType type) => lm.InGameBoosts.First(b => b!.Boost == type)!;

    private static int Stock(LevelController lm, BoostType type) => lm.Engine.Prefs.GetInt(type.ToString());

    [Theory]
    [InlineData(BoostType.ExtraMoves, LimitKind.Moves, 15)]
    [InlineData(BoostType.ExtraTime, LimitKind.Moves, 15)]
    [InlineData(BoostType.ExtraMoves, LimitKind.Seconds, 40)]
    [InlineData(BoostType.ExtraTime, LimitKind.Seconds, 40)]
    public void ExtraLimitActsAtOnceAndIsSpent(BoostType type, LimitKind limit, int expected)
    {
        var lm = new BoardFixture("r g b", header: "MODE 0\nLIMIT " + (int)limit + "/10\nCOLOR LIMIT 5\nSTARS 10/20/30").Level;
        lm.State = GameState.Playing;
        lm.Engine.Prefs.SetInt(type.ToString(), 2);

        lm.ArmBoost(InPlay(lm, type));

        Assert.Equal(expected, lm.Limit);
        Assert.Equal(1, Stock(lm, type));
        Assert.Same(lm.NoBoostIcon, lm.ArmedBoost);
        Assert.All(lm.InGameBoosts, b => Assert.False(b!.IsLocked()));
    }

    [Theory]
    [InlineData(GameState.Playing, 1)]
    [InlineData(GameState.PrepareGame, 2)]
    public void AnArmedBoostLocksTheOthersAndIsSpentOnlyInPlay(GameState stateWhenCleared, int stockAfter)
    {
        var lm = new BoardFixture("r g b").Level;
        lm.State = GameState.Playing;
        lm.Engine.Prefs.SetInt("Bomb", 2);
        var bomb = InPlay(lm, BoostType.Bomb);

        lm.ArmBoost(bomb);
        Assert.False(bomb.IsLocked());
        Assert.True(InPlay(lm, BoostType.Hand).IsLocked());
        Assert.Equal(2, Stock(lm, BoostType.Bomb));

        lm.State = stateWhenCleared;
        lm.DisarmBoost();
        Assert.Equal(stockAfter, Stock(lm, BoostType.Bomb));
        Assert.False(InPlay(lm, BoostType.Hand).IsLocked());
    }

    [Fact]
    public void TappingIconsArmsSwitchesAndOffersTheShop()
    {
        var board = new BoardFixture("r g b");
        var lm = board.Level;
        var prefs = lm.Engine.Prefs;
        lm.State = GameState.Playing;
        prefs.SetInt("Bomb", 1);
        prefs.SetInt("Hand", 1);
        board.Game.Host.Step();
        var bomb = InPlay(lm, BoostType.Bomb);
        var hand = InPlay(lm, BoostType.Hand);

        bomb.Activate();
        Assert.Same(bomb, lm.ArmedBoost);
        Assert.True(hand.IsLocked());
        bomb.Activate();
        Assert.Same(bomb, lm.ArmedBoost);
        Assert.False(hand.IsLocked());

        hand.Activate();
        Assert.Same(hand, lm.ArmedBoost);
        lm.DisarmBoost();
        Assert.Equal((1, 0), (Stock(lm, BoostType.Bomb), Stock(lm, BoostType.Hand)));

        board.Game.Host.Step();
        Assert.True(hand.GameObject.Find("Indicator/Plus")!.ActiveSelf);
        hand.Activate();
        Assert.Same(lm.NoBoostIcon, lm.ArmedBoost);
        Assert.True(board.Game.IsShown("CanvasGlobal/BoostShop"));
        Assert.Equal(BoostType.Hand, board.Game.World.FindPath("CanvasGlobal/BoostShop")!.GetComponent<BoostShop>()!.Boost);
    }

    [Fact]
    public void ABusyBoardRefusesToArm()
    {
        var board = new BoardFixture("r g b");
        var lm = board.Level;
        lm.State = GameState.Playing;
        lm.Engine.Prefs.SetInt("Bomb", 1);
        board.Game.Host.Step();
        lm.BlockDrag(true);
        InPlay(lm, BoostType.Bomb).Activate();
        Assert.Same(lm.NoBoostIcon, lm.ArmedBoost);
    }

    [Fact]
    public void PreLevelBoostsTurnTheirPiecesOnceAndSpendOneEach()
    {
        var game = new GameFixture(7, "MODE 0\nSIZE 4/4\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\n11 11 11 11\n11 11 11 11\n11 11 11 11\n11 11 11 11\n").OpenMap();
        var lm = game.Level;
        var prefs = lm.Engine.Prefs;
        prefs.SetInt("Packages", 2);
        prefs.SetInt("Stripes", 1);
        prefs.SetInt("Colorful_bomb", 1);
        prefs.SetInt(PrefKeys.OpenLevel, 1);
        Assert.True(lm.LoadLevel());
        lm.ChosenPackages = 5;
        lm.ChosenStripes = 5;
        lm.ChosenColourBombs = 1;

        lm.InitLevel();

        var kinds = lm.Session!.Board.Cells.ToArray().Select(c => c.Piece!.Kind).ToList();
        Assert.Equal(5, kinds.Count(t => t == PieceKind.Package));
        Assert.Equal(5, kinds.Count(t => t is PieceKind.VerticalStriped or PieceKind.HorizontalStriped));
        Assert.Equal(1, kinds.Count(t => t == PieceKind.ColourBomb));
        Assert.All(lm.Session.Board.Cells.ToArray(), c => Assert.Equal(c.Piece!.Kind, lm.Director.Board!.ViewOf(c.Piece)!.ShownKind));
        Assert.Equal((1, 0, 0), (Stock(lm, BoostType.Packages), Stock(lm, BoostType.Stripes), Stock(lm, BoostType.ColourBomb)));
        Assert.Equal((0, 0, 0), (lm.ChosenPackages, lm.ChosenStripes, lm.ChosenColourBombs));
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
        Assert.Equal(5, game.Level.ChosenStripes);
        Assert.True(game.IsShown("CanvasGlobal/MenuPlay/Image/Boost2/Indicator/Image/Check"));

        game.Tap("CanvasGlobal/MenuPlay/Image/Close");
        Assert.False(game.IsShown("CanvasGlobal/MenuPlay"));
        game.Host.Step();
        game.Tap("LevelsMap/Level1");
        Assert.True(game.IsShown("CanvasGlobal/MenuPlay"));
        game.Host.StepSeconds(0.5f);
        Assert.False(stripes.IsChosen);
        Assert.Equal(0, game.Level.ChosenStripes);
    }
}
