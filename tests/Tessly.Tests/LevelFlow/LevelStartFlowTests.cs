/*
 * Follows the way from the map into a level. The first test starts a level and checks the lives,
 * the filled board and the visible screens; the second checks that a locked level opens once the
 * level before it has a star. Both use fixtures with two levels.
 */
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.LevelFlow;

public sealed class LevelStartFlowTests
{
    [Fact]
    public void TitleToPlayingFillsTheBoardWithoutReadyMadeMatches()
    {
        var game = new GameFixture(11, GameFixture.PlainLevel, GameFixture.PlainLevel).OpenMap();
        Assert.True(game.IsShown("LevelsMap/Level1"));
        Assert.True(game.IsShown("LevelsMap/Level2"));
        // Two levels are supplied, so a third button would mean the map doesn't follow the level
        // texts.
        Assert.Null(game.World.FindPath("LevelsMap/Level3"));

        game.PlayLevel(1);

        var controller = game.Level;
        Assert.Equal(4, game.Profile.Lives);
        Assert.False(controller.DragBlocked);
        var cells = controller.Session!.Board.Cells.ToArray();
        Assert.Equal(25, cells.Length);
        Assert.All(cells, c => Assert.NotNull(controller.Director.Board!.ViewOf(c.Piece)));
        // Zero from the scan means the filled board holds no finished line, so no match is given
        // before the first move.
        Assert.Equal(0, new Tessly.Model.LineScan().Scan(controller.Session.Board));
        Assert.False(game.IsShown("Level/Canvas/PrePlay"));
        Assert.True(game.IsShown("GameField"));
        Assert.Contains(game.Host.Log.Lines, l => l == "Ads Count:1");
    }

    [Fact]
    public void SecondLevelStaysLockedUntilTheFirstHasAStar()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel, GameFixture.PlainLevel).OpenMap();
        var second = game.World.FindPath("LevelsMap/Level2")!.GetComponent<LevelButton>()!;
        Assert.False(second.Tap());
        Assert.False(game.IsShown("CanvasGlobal/MenuPlay"));

        game.Host.Engine.Prefs.SetInt(PrefKeys.LevelStars(1), 1);
        // The star is written straight into Prefs, so the map has to read it again before the
        // button unlocks.
        game.World.FindPath("LevelsMap")!.GetComponent<LevelMap>()!.RefreshLevels();
        Assert.True(second.Tap());
        Assert.True(game.IsShown("CanvasGlobal/MenuPlay"));
        Assert.Equal(2, game.Host.Engine.Prefs.GetInt(PrefKeys.OpenLevel));
    }
}
