using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Goals;

public sealed class LevelEndFlowTests
{
    private const string TimedLevel = "MODE 0\nSIZE 5/5\nLIMIT 1/50\nCOLOR LIMIT 4\nSTARS 100/200/300\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    [Theory]
    [InlineData(false, 3, 3, 0)]
    [InlineData(false, 30, 25, 5)]
    [InlineData(true, 50, 8, 50)]
    public void TheBonusTurnsTheLimitIntoStripedPiecesThenWins(bool timed, int limit, int converted, int limitAfter)
    {
        var game = new GameFixture(9, timed ? TimedLevel : GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        var lm = game.Lm;
        var prefs = (MemoryPreferenceStore)game.Host.Engine.Prefs;
        lm.Limit = limit;
        game.Lm.Score = 150;
        lm.CheckStars();
        lm.gameStatus = GameState.PreWinAnimations;
        Assert.True(game.IsShown("Level/Canvas/CompleteLabel"));
        Assert.Equal(5, game.Profile.Lives);

        // Last conversion, plus a little: before any special piece goes off.
        game.Host.StepSeconds(1f + converted * 0.5f + 0.05f);
        var striped = game.World.FindWithTag("Item").Select(g => g.GetComponent<Item>()!)
            .Count(i => i.currentType is ItemsTypes.VERTICAL_STRIPPED or ItemsTypes.HORIZONTAL_STRIPPED);
        Assert.Equal(converted, striped);
        Assert.Equal(limitAfter, lm.Limit);

        var saves = prefs.SaveCount;
        Assert.True(game.Host.RunUntil(() => lm.GameStatus == GameState.Win, 120f));
        Assert.Empty(lm.GetAllExtaItems());
        Assert.True(game.IsShown("CanvasGlobal/MenuComplete"));
        // The stripes that go off score too, so the stars can rise above the one reached before.
        Assert.Equal(lm.stars, prefs.GetInt(PrefKeys.LevelStars(1)));
        Assert.InRange(lm.stars, 1, 3);
        Assert.Equal(game.Lm.Score, prefs.GetInt("Score1"));
        Assert.Equal(game.Lm.Score, prefs.GetInt(PrefKeys.LeaderScore));
        Assert.True(prefs.SaveCount > saves);
        Assert.Contains("Leaderboard score:" + game.Lm.Score, game.Host.Log.Lines);
    }

    [Theory]
    [InlineData(0, 0, 1000, 1, 1200, 1, 1200, 2200, true)]
    [InlineData(1200, 3, 6200, 2, 1200, 3, 1200, 6200, false)]
    [InlineData(1200, 1, 6200, 2, 1000, 2, 1200, 6200, false)]
    [InlineData(1200, 1, 6200, 3, 1500, 3, 1500, 6500, true)]
    public void ResultsAreKeptOnlyWhenTheyRise(int best, int storedStars, int total, int stars, int score, int starsAfter, int bestAfter, int totalAfter, bool reported)
    {
        var lm = new BoardFixture("r g b").Lm;
        var engine = lm.Engine;
        var prefs = (MemoryPreferenceStore)engine.Prefs;
        lm.currentLevel = 3;
        prefs.SetInt("Score3", best);
        prefs.SetInt("Level.003.StarsCount", storedStars);
        prefs.SetInt(PrefKeys.LeaderScore, total);
        lm.stars = stars;
        lm.Score = score;
        var saves = prefs.SaveCount;

        lm.StoreLevelResults();

        Assert.Equal((starsAfter, bestAfter, totalAfter), (prefs.GetInt("Level.003.StarsCount"), prefs.GetInt("Score3"), prefs.GetInt(PrefKeys.LeaderScore)));
        Assert.Equal(saves + 1, prefs.SaveCount);
        var log = ((MemoryLog)engine.Log).Lines;
        Assert.Equal(reported, log.Contains("Leaderboard score:" + totalAfter));
    }

    [Theory]
    [InlineData(0, 1200, 5000, 6200)]
    [InlineData(1200, 1500, 6200, 6500)]
    [InlineData(300, 300, 300, 300)]
    public void LeaderTotalAddsOnlyTheGain(int oldBest, int newBest, int total, int expected) =>
        Assert.Equal(expected, LevelManager.LeaderTotalAfter(total, oldBest, newBest));

    [Theory]
    [InlineData(20, true)]
    [InlineData(10, false)]
    public void TheOfferToGoOnSellsMovesOnlyWhileTheBannerWaits(int gems, bool bought)
    {
        var game = new GameFixture(2, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        var lm = game.Lm;
        lm.FailedCost = 12;
        lm.Limit = 0;
        game.Lm.Score = 0;
        game.Profile.Gems = gems;
        lm.CheckWinLose();
        Assert.True(game.IsShown("CanvasGlobal/PreFailed"));
        Assert.Equal("12", game.World.FindPath("CanvasGlobal/PreFailed/Buy/Price")!.GetComponent<UIText>()!.Text);

        // Too early: the banner still slides in.
        game.Tap("CanvasGlobal/PreFailed/Buy");
        Assert.Equal(gems, game.Profile.Gems);
        var banner = game.World.FindPath("CanvasGlobal/PreFailed")!.GetComponent<ClipAnimation>()!;
        Assert.True(game.Host.RunUntil(() => banner.Speed == 0f, 2f));
        Assert.True(game.World.FindPath("CanvasGlobal/PreFailed/Banner/Targets/TargetUnCheck2")!.ActiveSelf);

        game.Tap("CanvasGlobal/PreFailed/Buy");
        if (bought)
        {
            Assert.Equal((8, 5, GameState.Playing), (game.Profile.Gems, lm.Limit, lm.GameStatus));
            Assert.True(game.Host.RunUntil(() => !game.IsShown("CanvasGlobal/PreFailed"), 3f));
            Assert.Equal(GameState.Playing, lm.GameStatus);
        }
        else
        {
            Assert.Equal((10, 0), (game.Profile.Gems, lm.Limit));
            Assert.True(game.IsShown("CanvasGlobal/GemsShop"));
            Assert.Equal(0f, banner.Speed);
        }
    }

    [Fact]
    public void GivingUpEndsInTheFailurePopupWithItsGoalMarks()
    {
        var game = new GameFixture(2, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        var lm = game.Lm;
        lm.Limit = 0;
        game.Lm.Score = 150;
        lm.CheckWinLose();
        Assert.Equal(GameState.PreWinAnimations, lm.GameStatus);

        lm.gameStatus = GameState.Playing;
        lm.target = Target.BLOCKS;
        lm.targetBlocks = 2;
        lm.Limit = 0;
        lm.CheckWinLose();
        Assert.True(game.Host.RunUntil(() => game.World.FindPath("CanvasGlobal/PreFailed")!.GetComponent<ClipAnimation>()!.Speed == 0f, 2f));
        game.Tap("CanvasGlobal/PreFailed/Image/GiveUp");
        Assert.True(game.Host.RunUntil(() => lm.GameStatus == GameState.GameOver, 3f));
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuFailed/Image/TargetUnCheck1"), 1f));
        Assert.True(game.IsShown("CanvasGlobal/MenuFailed/Image/TargetCheck2"));
        Assert.False(game.IsShown("CanvasGlobal/PreFailed"));
        game.Tap("CanvasGlobal/MenuFailed/Image/Play");
        Assert.Equal(GameState.Map, lm.GameStatus);
    }

    [Fact]
    public void TheWinPopupLightsTheStarsOneByOneAndCountsTheScoreUp()
    {
        var game = new GameFixture(2, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        var lm = game.Lm;
        lm.stars = 3;
        game.Lm.Score = 1234;
        lm.gameStatus = GameState.Win;
        var label = game.World.FindPath("CanvasGlobal/MenuComplete/Image/Score")!.GetComponent<UIText>()!;
        var shown = new List<string>();
        for (var f = 0; f < 150; f++)
        {
            game.Host.Step();
            if (shown.Count == 0 || shown[^1] != label.Text) shown.Add(label.Text);
        }
        Assert.Equal(new[] { "0", "500", "1000", "1234" }, shown.SkipWhile(t => t != "0"));
        Assert.All(new[] { 1, 2, 3 }, i => Assert.True(game.IsShown("CanvasGlobal/MenuComplete/Image/Star" + i)));
        Assert.Equal(new[] { "star0", "star1", "star2" }, game.Host.Audio.OneShots.Where(s => s.StartsWith("star", StringComparison.Ordinal)));
    }
}
