using Tessly.Model;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Replays;

/// <summary>Watching a game the player took their time over: the pages they read, and the waits cut short.</summary>
public sealed class WatchIdleTests
{
    [Fact]
    public void A_replay_shows_the_pages_read_and_skips_the_long_wait_on_them_to_the_same_end()
    {
        var game = new GameFixture(7, GameFixture.PlainLevel).ForgetTutorials().OpenMap();
        var host = game.Host;
        game.Profile.Lives = 5;
        game.Tap("LevelsMap/Level1");
        game.Tap("CanvasGlobal/MenuPlay/Image/Play");
        Assert.True(host.RunUntil(() => game.Level.State == GameState.Tutorial, 10f));
        var read = game.World.FindPath("CanvasGlobal/Tutorial")!.GetComponent<Tessly.Tutorial>()!.Topics.ToList();
        // Thirty seconds over the pages, a swap, then another long think before the win.
        host.StepSeconds(30f);
        game.Tap("CanvasGlobal/Tutorial/Image/Play");
        Assert.True(host.RunUntil(() => game.Level.State == GameState.Playing, 2f));
        Assert.True(game.PlayFoundSwap());
        host.StepSeconds(20f);
        host.Input.TapKey(Key.W);
        Assert.True(host.RunUntil(() => game.IsShown("CanvasGlobal/MenuComplete/Image/Watch"), 90f));
        var played = game.Level.Recording.LastReplay!;

        Assert.True(game.Root.StarBar!.Fill!.FillAmount > 0f);
        game.Tap("CanvasGlobal/MenuComplete/Image/Watch");
        // The replay starts from nothing, its star bar too.
        Assert.True(host.RunUntil(() => game.Level.State == GameState.Tutorial, 10f));
        Assert.Equal((0, 0f), (game.Level.Facts.Score, game.Root.StarBar!.Fill!.FillAmount));
        List<TutorialTopic>? shown = null;
        var draws = 0;
        Assert.True(host.RunUntil(() =>
        {
            draws++;
            if (shown == null && game.IsShown("CanvasGlobal/Tutorial")) shown = game.World.FindPath("CanvasGlobal/Tutorial")!.GetComponent<Tessly.Tutorial>()!.Topics.ToList();
            return game.Level.ReplayDriver.Playback!.Outcome != null;
        }, 120f));

        Assert.True(game.Level.ReplayDriver.Playback!.Reproduced, ReplayControls.CaptionOf(game.Level.ReplayDriver.Playback));
        Assert.Equal(read, shown);
        // Of the fifty seconds of waiting, only a few seconds around each action are drawn.
        var recorded = played.End.Time * 60f;
        Assert.True(draws < recorded - 40f * 60f, $"{draws} frames drawn for {recorded} frames of game");
        // The pages shown were not stored as read again, nor anything else kept.
        game.Tap("Level/Canvas/ReplayBar/Leave");
        Assert.True(game.IsShown("CanvasGlobal/MenuComplete"));
        Assert.False(game.IsShown("CanvasGlobal/Tutorial"));
    }

    [Fact]
    public void The_replay_bar_writes_the_score_as_everywhere_else()
    {
        var played = new RecordedGame(GameFixture.PlainLevel, 7);
        played.Play("swap win");
        var replay = new ReplayPlayback(played.Game.Level.Recording.LastReplay!, ReplayReturn.MenuComplete);
        replay.Finish(new ReplayEnd(ReplayResult.Won, 2850, 3, 10f));
        Assert.Equal("Replay of level 1: won, 2850 points (not as played!)", ReplayControls.CaptionOf(replay));
    }

    [Theory]
    [InlineData(3UL)]
    [InlineData(8UL)]
    [InlineData(13UL)]
    public void A_replay_played_in_another_run_shows_the_backdrop_it_was_played_on(ulong seed)
    {
        var played = new RecordedGame(GameFixture.PlainLevel, seed);
        played.Play("swap win");
        var shown = played.Game.World.FindPath("Level/Background")!.GetComponent<LevelBackdrop>()!.Shown;

        // As --replay does: another run, with its own start-up seed.
        var other = new GameFixture(seed + 100, GameFixture.PlainLevel).OpenMap();
        Assert.Null(other.Level.ReplayDriver.Watch(played.Game.Level.Recording.LastReplay!, ReplayReturn.Quit));
        Assert.True(other.Host.RunUntil(() => other.Level.State == GameState.Playing, 10f));
        Assert.Equal(shown, other.World.FindPath("Level/Background")!.GetComponent<LevelBackdrop>()!.Shown);
    }
}
