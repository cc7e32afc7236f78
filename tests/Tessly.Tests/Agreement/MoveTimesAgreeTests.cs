using Tessly.Engine;
using Tessly.Model;
using Xunit.Abstractions;

namespace Tessly.Tests.Agreement;

/// <summary>
/// The bot's and the verifier's clock against the window's: each move played on the stepped game takes, from the
/// swap's request until the director lets go, the game time the model's estimate gives for the same move, within
/// three frames and a float's rounding (one for the frame the director lets go in, the rest for waits that each end on a frame). A wait
/// changed in the director alone, or in the estimate alone, moves one and not the other by far more.
/// </summary>
public sealed class MoveTimesAgreeTests(ITestOutputHelper output)
{
    private const int MovesPerLevel = 8;
    private static readonly double Tolerance = 3 * HeadlessHost.FrameSeconds + 0.001;

    [Theory]
    [InlineData(1, 1UL)]
    [InlineData(2, 2UL)]
    [InlineData(4, 3UL)]
    [InlineData(6, 1UL)]
    public void Each_move_takes_the_time_the_model_estimates(int level, ulong seed)
    {
        var (game, model) = TwinLevels.Start(level, seed);
        var controller = game.Level;
        var search = new MoveSearch();
        var estimate = new MoveTimeEstimate();
        var compared = 0;
        for (var move = 0; move < MovesPerLevel; move++)
        {
            if (controller.State != GameState.Playing || !search.TryFind(model.Board, out var found)) break;
            var view = controller.Director.Board!.ViewOf(controller.Session!.Board.PieceAt(found.Swap.Column, found.Swap.Row));
            Assert.NotNull(view);
            var clock = game.Host.Engine.Clock;
            var start = clock.Time;
            Assert.True(controller.BoardInput.RequestSwap(view, found.Swap.Direction), $"move {move} was not taken");
            Assert.True(game.Host.RunUntil(() => !controller.Director.IsPlaying, 30f), $"move {move} never ended");
            var played = clock.Time - start;

            estimate.Reset();
            estimate.Add(model.Swap(found.Swap));
            // The reshuffle comes after the director let go, outside the move.
            while (model.NextStage is not (Stage.Idle or Stage.Over or Stage.Reshuffle)) estimate.Add(model.Step()!);
            model.PlayToRest();
            Assert.True(game.Settle(), $"move {move} never settled");
            // A decided move waits for its goal flights; the estimate stops at the judgement.
            if (model.State != LevelState.Playing) break;
            var expected = estimate.Elapsed.TotalSeconds;
            output.WriteLine($"move {move}: played {played:F3} s, estimated {expected:F3} s");
            Assert.True(Math.Abs(played - expected) <= Tolerance, $"move {move} ({found.Swap}) played {played:F3} s, the estimate says {expected:F3} s");
            compared++;
        }
        Assert.True(compared >= 3, $"only {compared} moves were compared");
    }

    [Fact]
    public void The_estimate_steps_falls_at_the_engines_fixed_step() =>
        Assert.Equal(GameClock.FixedDeltaTime, MoveTimings.Seconds(MoveTimings.FixedStep));
}
