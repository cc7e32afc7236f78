using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Replays;

/// <summary>What a timed level's clock counts follows from the rules alone, so a replay ticks where the game did.</summary>
public sealed class TimedClockTests
{
    // Timed, two colours of four to collect: about every other line sends pieces flying to the goal.
    private const string TimedCollect = "MODE 1\nSIZE 7/7\nLIMIT 1/90\nCOLOR LIMIT 4\nSTARS 100/200/300\nCOLLECT COUNT 60/60\nCOLLECT ITEMS 1/2\n"
        + "11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n"
        + "11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n";

    [Theory]
    [InlineData(AnimationSpeed.Fast)]
    [InlineData(AnimationSpeed.Fastest)]
    public void TheClockCountsTheSameWhateverPaceTheGoalFlightsTake(AnimationSpeed speed)
    {
        var plain = Play(speed, decorationDraws: 0);
        var other = Play(speed, decorationDraws: 7);

        Assert.True(plain.Flights > 0, "no piece flew to the goal");
        Assert.Equal(plain.Board, other.Board);
        Assert.Equal(plain.Clock, other.Clock);
    }

    private static (string Board, float Clock, int Flights) Play(AnimationSpeed speed, int decorationDraws)
    {
        var game = new GameFixture(7, TimedCollect);
        game.Root.ChooseMotion(new MotionSettings(false, speed));
        game.OpenMap();
        game.PlayLevel(1);
        // Draws from the decoration's source only: every goal flight after them takes another pace.
        for (var i = 0; i < decorationDraws; i++) game.Host.Engine.Random.Range(0f, 1f);
        var flights = 0;
        for (var move = 0; move < 6; move++)
        {
            var session = game.Level.Session!;
            if (!new MoveSearch().TryFind(session.Board, out var found)) break;
            var before = session.GoalLeft(0) + session.GoalLeft(1);
            game.Drag(game.Level.Director.Board!.ViewOf(session.Board.PieceAt(found.Swap.Column, found.Swap.Row))!, found.Swap.Direction);
            // The same frames in both games, time enough for any cascade and its flights to end.
            game.Host.StepSeconds(4f);
            flights += before - (session.GoalLeft(0) + session.GoalLeft(1));
        }
        return (BoardText.Write(game.Level.Session!.Board), game.Level.LevelClockSeconds, flights);
    }
}
