using Tessly.Engine;
using Tessly.Tests.Runner;

namespace Tessly.Tests.Replays;

/// <summary>"Watch" on the win and failure popups: the game just played, shown again, and nothing of it kept.</summary>
public sealed class WatchTests
{
    [Theory]
    [InlineData(RunnerSandbox.PlainLevel, "swap bomb swap win", "MenuComplete")]
    [InlineData(RecordedGame.HardLevel, "swap last swap buy last swap giveup", "MenuFailed")]
    public void WatchingTheGameJustPlayedShowsItAgainAndLeavesTheSaveAsItWas(string level, string steps, string popup)
    {
        var game = PlayedTo(popup, level, 13, steps);
        var host = game.Host;
        var prefs = (PreferenceStore)host.Engine.Prefs;
        var save = PreferenceFileFormat.Write(prefs.Data);
        var (lives, gems, recordings) = (game.Profile.Lives, game.Profile.Gems, host.Recordings.Names().Count);

        game.Tap($"CanvasGlobal/{popup}/Image/Watch");
        Assert.True(game.Level.IsReplaying);
        Assert.True(host.RunUntil(() => game.Level.Playback!.Outcome != null, 120f), "the replay never ended");
        Assert.True(game.Level.Playback!.Reproduced, ReplayControls.CaptionOf(game.Level.Playback));
        Assert.Null(game.Root.Popups.FirstOpen());
        game.Tap("Level/Canvas/ReplayBar/Leave");
        host.Step();

        Assert.True(game.IsShown("CanvasGlobal/" + popup), "leaving the replay did not come back to " + popup);
        Assert.Equal(save, PreferenceFileFormat.Write(prefs.Data));
        Assert.Equal((lives, gems, recordings), (game.Profile.Lives, game.Profile.Gems, host.Recordings.Names().Count));
    }

    [Fact]
    public void AReplayIsPausedSpedUpAndLeftAtAnyTime()
    {
        var game = PlayedTo("MenuComplete", RunnerSandbox.PlainLevel, 7, "swap swap swap win");
        var host = game.Host;
        game.Tap("CanvasGlobal/MenuComplete/Image/Watch");
        Assert.True(host.RunUntil(() => game.Level.State == GameState.Playing, 5f));

        game.Tap("Level/Canvas/ReplayBar/Pause");
        var clock = host.Engine.Clock.Time;
        host.StepSeconds(2f);
        Assert.Equal(clock, host.Engine.Clock.Time);
        game.Tap("Level/Canvas/ReplayBar/Pause");
        game.Tap("Level/Canvas/ReplayBar/Faster");
        game.Tap("Level/Canvas/ReplayBar/Faster");
        Assert.Equal(4, host.Engine.FramesPerDraw);
        host.Step(60);
        Assert.Equal(clock + 4f, host.Engine.Clock.Time, 0.01f);

        host.Input.HoldKey(Key.Escape);
        host.Step();
        host.Input.LiftKey(Key.Escape);
        host.Step();
        Assert.False(game.Level.IsReplaying);
        Assert.Equal(1, host.Engine.FramesPerDraw);
        Assert.True(game.IsShown("CanvasGlobal/MenuComplete"));
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    [InlineData(2.5f)]
    [InlineData(5f)]
    public void LeavingAReplayAtAnyMomentComesBackToThePopupAndStaysThere(float seconds)
    {
        // In turn: the goal popup, the board's slide-in, the first swap, the cascades.
        var game = PlayedTo("MenuFailed", RecordedGame.HardLevel, 13, "swap swap last swap giveup");
        var host = game.Host;
        game.Tap("CanvasGlobal/MenuFailed/Image/Watch");
        host.StepSeconds(seconds);
        game.Tap("Level/Canvas/ReplayBar/Leave");
        host.StepSeconds(5f);

        Assert.Equal(GameState.GameOver, game.Level.State);
        Assert.True(game.IsShown("CanvasGlobal/MenuFailed"));
        Assert.False(game.IsShown("Level/Canvas/PrePlay"));
    }

    /// <summary>A level played to its end, with <paramref name="popup"/>'s Watch button showing.</summary>
    private static Fixtures.GameFixture PlayedTo(string popup, string level, ulong seed, string steps)
    {
        var played = new RecordedGame(level, seed);
        played.Play(steps);
        var game = played.Game;
        Assert.True(game.Host.RunUntil(() => game.IsShown($"CanvasGlobal/{popup}/Image/Watch"), 10f));
        return game;
    }
}
