/*
 * Plays levels to a loss through the real popups and checks what the player then sees, hears and
 * pays. Most cases begin with Lose, which uses up a one-move level, waits for the offer to come to
 * rest, taps GiveUp and returns the game in GameOver. From there the banner gives way to the
 * failure popup, whose Retry button needs a life. Leaving from the pause skips the banner, and the
 * last cases open the PlayOnPopup directly in a running level. Buttons and labels are found by
 * scene path, so renaming an object in the scene breaks these tests.
 */
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Goals;

public sealed class FailureFlowTests
{
    /// <summary>
    /// Four of the five rows that SIZE 5/5 asks for; each level below adds its own last row.
    /// </summary>
    private const string Rows = "11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    // One move, goals out of its reach: the swap uses the limit up and the level offers to go on.
    private const string ScoreLevel = "MODE 0\nSIZE 5/5\nLIMIT 0/1\nCOLOR LIMIT 4\nSTARS 5000/6000/7000\n" + Rows + "11 11 11 11 11\n";
    /// <summary>
    /// The 51 cells keep the blocks goal unmet, while a first star at 1 point is within reach of
    /// any scoring swap. That makes the two marks say different things.
    /// </summary>
    private const string BlocksLevel = "MODE 3\nSIZE 5/5\nLIMIT 0/1\nCOLOR LIMIT 4\nSTARS 1/6000/7000\n" + Rows + "51 11 51 11 51\n";

    /// <summary>
    /// The rows sit on both sides of the limits: 0.49 still blames the limit, 0.5 is already
    /// halfway, 0.79 is still halfway and 0.8 is close. The kind of limit changes the words only
    /// below 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, LimitKind.Moves, "Out of moves!")]
    [InlineData(0.06f, LimitKind.Seconds, "Out of time!")]
    [InlineData(0.49f, LimitKind.Moves, "Out of moves!")]
    [InlineData(0.5f, LimitKind.Seconds, "Halfway there!")]
    [InlineData(0.79f, LimitKind.Moves, "Halfway there!")]
    [InlineData(0.8f, LimitKind.Moves, "So close!")]
    [InlineData(1f, LimitKind.Seconds, "So close!")]
    public void TheBannerSaysHowNearTheGoalCame(float progress, LimitKind limit, string words) =>
        Assert.Equal(words, FailureWords.For(progress, limit));

    [Theory]
    [InlineData(ScoreLevel, false, "5000 points", null)]
    [InlineData(BlocksLevel, true, "Blocks", "1 points")]
    public void ALostLevelShowsItsBannerThenTheScoreAndMarksThatSayDifferentThings(string level, bool twoMarks, string caption1, string? caption2)
    {
        var game = Lose(level);
        Assert.True(game.IsShown("Level/Canvas/MenuGameOver"));
        Assert.False(game.IsShown("CanvasGlobal/MenuFailed"));
        // Filtered by prefix because the list also holds the game's other sounds; what is left
        // must be in the order played.
        Assert.Equal(["gameOver0", "gameOver1"], game.Host.Audio.OneShots.Where(s => s.StartsWith("gameOver", StringComparison.Ordinal)));

        // The popup follows the banner after a delay, so it is polled for up to 3 seconds. Its
        // first mark is the sign that it is there.
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuFailed/Image/TargetUnCheck1"), 3f));
        Assert.False(game.IsShown("Level/Canvas/MenuGameOver"));
        Assert.Equal("Score " + game.Level.Facts.Score, Text(game, "CanvasGlobal/MenuFailed/Image/Score"));
        Assert.Equal(caption1, Text(game, "CanvasGlobal/MenuFailed/Image/Caption1"));
        Assert.Equal(twoMarks, game.IsShown("CanvasGlobal/MenuFailed/Image/Caption2"));
        // Whether the second goal was met is left open here; only the presence of a second mark,
        // of either sort, must match.
        Assert.Equal(twoMarks, game.IsShown("CanvasGlobal/MenuFailed/Image/TargetCheck2") || game.IsShown("CanvasGlobal/MenuFailed/Image/TargetUnCheck2"));
        if (caption2 != null) Assert.Equal(caption2, Text(game, "CanvasGlobal/MenuFailed/Image/Caption2"));
        // Alone, the mark stands in the middle.
        Assert.Equal(twoMarks ? -GoalMarks.Offset : 0f, game.World.FindPath("CanvasGlobal/MenuFailed/Image/Caption1")!.LocalPosition.X);
    }

    /// <summary>
    /// With 3 lives the retry leaves 2 and counts one more start. With 0 nothing is spent or
    /// started, and the shop opens while the failure popup stays up.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void TryingAgainSpendsALifeAndStartsTheLevelAnewOrOpensTheLifeShop(int lives, bool started)
    {
        var game = Lose(ScoreLevel);
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuFailed/Image/Retry"), 3f));
        var before = game.Level.Session;
        var starts = game.Profile.LevelStarts;
        // Set after the loss, so that nothing done while playing the first attempt can alter the
        // count the tap starts from.
        game.Profile.Lives = lives;

        game.Tap("CanvasGlobal/MenuFailed/Image/Retry");

        Assert.Equal(started ? lives - 1 : lives, game.Profile.Lives);
        Assert.Equal(started ? starts + 1 : starts, game.Profile.LevelStarts);
        Assert.Equal(!started, game.IsShown("CanvasGlobal/MenuFailed"));
        Assert.Equal(!started, game.IsShown("CanvasGlobal/LiveShop"));
        if (!started)
        {
            Assert.Equal(GameState.GameOver, game.Level.State);
            return;
        }
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Playing, 10f));
        // A new session object, not the old one reset: anything still holding the old session
        // would be reading the lost game.
        Assert.NotSame(before, game.Level.Session);
        Assert.Equal((0, 1), (game.Level.Facts.Score, game.Level.Facts.Limit));
        // The new attempt must be playable to its end: its single move brings the offer up again.
        Assert.True(game.PlayFoundSwap());
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/PreFailed"), 3f));
    }

    [Fact]
    public void ALevelLeftFromThePauseGoesStraightToTheFailurePopup()
    {
        var game = new GameFixture(2, ScoreLevel).OpenMap();
        game.PlayLevel(1);
        game.Tap("Level/Canvas/Pause");
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Pause, 2f));
        game.Tap("CanvasGlobal/MenuPause/Image/BackToMap");
        game.Tap("CanvasGlobal/Confirm/Image/Go");
        Assert.True(game.IsShown("CanvasGlobal/MenuFailed"));
        Assert.False(game.IsShown("Level/Canvas/MenuGameOver"));
    }

    /// <summary>
    /// Play costs 12: 20 gems leave 8, while 5 are too few, stay untouched and open the gem shop
    /// over the offer. Closing costs nothing.
    /// </summary>
    [Theory]
    [InlineData(20, "Play", 8, GameState.WaitAfterClose, "")]
    [InlineData(5, "Play", 5, GameState.Playing, "GemsShop")]
    [InlineData(20, "Close", 20, GameState.Playing, "MenuGameOver")]
    public void TheLastOfferSellsPlayForTwelveGemsAndClosingItShowsTheGameOverBanner(int gems, string button, int gemsAfter, GameState state, string shown)
    {
        var game = new GameFixture(2, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        game.Profile.Gems = gems;
        // Opened by hand with the level still running, which is why the rows without a purchase
        // expect the state to be Playing.
        game.Root.Popups.Open<PlayOnPopup>();
        Assert.Equal("12", game.World.FindPath("CanvasGlobal/MenuPreGameOver/Image/Play/Price")!.GetComponent<UIText>()!.Text);

        game.Tap("CanvasGlobal/MenuPreGameOver/Image/" + button);

        Assert.Equal((gemsAfter, state), (game.Profile.Gems, game.Level.State));
        Assert.Equal(shown == "GemsShop", game.IsShown("CanvasGlobal/MenuPreGameOver"));
        Assert.Equal(shown == "GemsShop", game.IsShown("CanvasGlobal/GemsShop"));
        Assert.Equal(shown == "MenuGameOver", game.IsShown("Level/Canvas/MenuGameOver"));
        Assert.Equal(shown == "MenuGameOver", game.Host.Audio.OneShots.Contains("gameOver1"));
    }

    /// <summary>
    /// Works only for a level that one swap cannot win; otherwise the offer never appears.
    /// </summary>
    private static GameFixture Lose(string level)
    {
        var game = new GameFixture(2, level).OpenMap();
        game.PlayLevel(1);
        Assert.True(game.PlayFoundSwap());
        var offer = game.World.FindPath("CanvasGlobal/PreFailed")!.GetComponent<ClipAnimation>()!;
        // The clip's speed drops to 0 when the offer waits for an answer. GiveUp is not shown
        // before that, so an earlier tap would find no button.
        Assert.True(game.Host.RunUntil(() => offer.Speed == 0f, 3f));
        game.Tap("CanvasGlobal/PreFailed/Image/GiveUp");
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.GameOver, 3f));
        return game;
    }

    private static string Text(GameFixture game, string path) => game.World.FindPath(path)!.GetComponent<UIText>()!.Text;
}
