using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Motion;

/// <summary>The animation speed played frame by frame: the same game in fewer frames, and a timed level's clock that stays fair.</summary>
public sealed class AnimationSpeedFlowTests
{
    // Timed, 7 x 7, four colours: the first swaps the search finds set off cascades of several passes.
    private const string TimedLevel = "MODE 0\nSIZE 7/7\nLIMIT 1/90\nCOLOR LIMIT 4\nSTARS 100/200/300\n"
        + "11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n"
        + "11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n";

    private const int Moves = 6;

    [Theory]
    [InlineData(AnimationSpeed.Fast, 0.8)]
    [InlineData(AnimationSpeed.Fastest, 0.6)]
    public void A_faster_speed_plays_the_same_game_in_fewer_frames_and_its_clock_charges_the_same_seconds(AnimationSpeed speed, double frameShare)
    {
        var normal = Play(AnimationSpeed.Normal);
        var faster = Play(speed);

        Assert.Equal(normal.Board, faster.Board);
        Assert.Equal(normal.Score, faster.Score);
        Assert.True(faster.MoveFrames < normal.MoveFrames * frameShare, $"{faster.MoveFrames} frames at {speed} against {normal.MoveFrames} at normal");
        // The clock counts each move's play at its normal length, so the two games have spent the same seconds,
        // within a few frames a move: a wait ends on a whole fixed step, whose rest the faster game pays doubled.
        Assert.InRange(faster.ClockSeconds - normal.ClockSeconds, -0.15f * Moves, 0.15f * Moves);
        Assert.InRange(faster.SecondsLeft, normal.SecondsLeft - 1, normal.SecondsLeft + 1);
    }

    [Fact]
    public void At_normal_speed_the_clock_counts_game_time_as_it_always_has()
    {
        var game = new GameFixture(7, TimedLevel).OpenMap();
        game.PlayLevel(1);
        var start = game.Level.Clock.Seconds;
        var frames = 0;
        for (var i = 0; i < 3; i++)
        {
            var before = game.Host.Engine.Clock.FrameCount;
            Assert.True(game.PlayFoundSwap());
            frames += (int)(game.Host.Engine.Clock.FrameCount - before);
        }
        Assert.Equal(frames / 60f, game.Level.Clock.Seconds - start, 0.01f);
    }

    [Fact]
    public void The_end_bonus_runs_shorter_at_the_fastest_speed_to_the_same_score()
    {
        var normal = PlayToWin(AnimationSpeed.Normal);
        var fastest = PlayToWin(AnimationSpeed.Fastest);

        Assert.Equal(normal.Score, fastest.Score);
        Assert.True(fastest.Frames < normal.Frames * 0.65, $"{fastest.Frames} frames at fastest against {normal.Frames} at normal");
    }

    // A level won at once with the developer key, its twenty moves left for the bonus.
    private static (int Score, long Frames) PlayToWin(AnimationSpeed speed)
    {
        var game = new GameFixture(7, GameFixture.PlainLevel);
        game.Root.Motion = MotionSettings.Default with { Speed = speed };
        game.OpenMap();
        game.PlayLevel(1);
        game.Host.Input.HoldKey(Key.W);
        game.Host.Step();
        game.Host.Input.LiftKey(Key.W);
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.PreWinAnimations, 1f));
        var start = game.Host.Engine.Clock.FrameCount;
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Win, 60f));
        return (game.Level.Facts.Score, game.Host.Engine.Clock.FrameCount - start);
    }

    private static Outcome Play(AnimationSpeed speed)
    {
        var game = new GameFixture(7, TimedLevel);
        game.Root.Motion = MotionSettings.Default with { Speed = speed };
        game.OpenMap();
        game.PlayLevel(1);
        var moveFrames = 0L;
        for (var i = 0; i < Moves; i++)
        {
            // The player thinks for a second at rest, then swaps.
            game.Host.StepSeconds(1f);
            var before = game.Host.Engine.Clock.FrameCount;
            Assert.True(game.PlayFoundSwap(), "no swap on move " + i);
            moveFrames += game.Host.Engine.Clock.FrameCount - before;
        }
        var level = game.Level;
        return new Outcome(BoardText.Write(level.Session!.Board), level.Session.Score, moveFrames, level.Clock.Seconds, level.Facts.Limit);
    }

    private sealed record Outcome(string Board, int Score, long MoveFrames, float ClockSeconds, int SecondsLeft);
}
