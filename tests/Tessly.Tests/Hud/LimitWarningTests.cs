using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Hud;

/// <summary>The limit's urgent look and its warnings, on the rules alone and in a level stepped frame by frame.</summary>
public sealed class LimitWarningTests
{
    [Theory]
    // moves: calm above five; the alert once at five or fewer; quiet again until extra moves lift the count
    [InlineData("moves", "6:T:0 5:T:1 4:T:2 3:T:3", "Calm Alert Urgent Urgent")]
    [InlineData("moves", "5:T:0 9:T:1 5:T:2", "Alert Calm Alert")]
    [InlineData("moves", "5:F:0 5:T:1", "Urgent Alert")]
    // time: calm above thirty seconds or out of play; the warning as the last thirty begin, then every thirty seconds
    [InlineData("time", "31:T:0 30:T:1 29:T:2 10:T:21 9:T:31.5", "Calm TimeOut Urgent Urgent TimeOut")]
    [InlineData("time", "20:F:0 20:T:1 20:F:2", "Calm TimeOut Calm")]
    public void The_limit_turns_urgent_and_warns_once_per_stretch(string kind, string frames, string cues)
    {
        var warning = new LimitWarning();
        var limit = kind == "time" ? LimitKind.Seconds : LimitKind.Moves;
        var seen = frames.Split(' ').Select(f => f.Split(':')).Select(p =>
            warning.Update(limit, int.Parse(p[0]), p[1] == "T", float.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture)).ToString());
        Assert.Equal(cues, string.Join(' ', seen));
    }

    [Theory]
    [InlineData(false)]
    // Reduced motion keeps the red and the alert, not the swell.
    [InlineData(true)]
    public void Five_moves_left_turn_the_limit_red_with_one_alert_and_a_swell(bool reduced)
    {
        var board = new BoardFixture("r g r b\ng r b g\nb g g r\nr b r g", header: "MODE 0\nLIMIT 0/6\nCOLOR LIMIT 5\nSTARS 10/20/30");
        board.Game.Root.Motion = MotionSettings.Default with { ReducedMotion = reduced };
        Assert.True(board.Game.Host.RunUntil(() => board.Level.State == GameState.Playing, 3f));
        var limit = board.Game.World.FindPath("Level/Canvas/HUD/Limit")!.GetComponent<UIText>()!;
        var caption = board.Game.World.FindPath("Level/Canvas/HUD/LimitCaption")!.GetComponent<UIText>()!;
        Assert.Equal(("Moves", LevelHud.CalmText), (caption.Text, limit.Color));

        board.Drag(1, 1, SwapDirection.Up);
        Assert.True(board.Game.Host.RunUntil(() => limit.Text == "5", 1f));
        board.Game.Host.StepSeconds(LevelHud.PulseSeconds / 2f);
        Assert.Equal(("5", LevelHud.UrgentText), (limit.Text, limit.Color));
        Assert.Equal(!reduced, limit.Scale > 1.2f);
        Assert.Equal(reduced, limit.Scale == 1f);
        board.Settle();
        Assert.Equal(1f, limit.Scale);
        Assert.True(board.Game.PlayFoundSwap());
        board.Settle();
        Assert.Single(board.Game.Host.Audio.OneShots, "alert");
    }

    [Fact]
    public void A_timed_level_says_time_and_warns_as_its_last_thirty_seconds_begin()
    {
        var game = new GameFixture(7, GameFixture.PlainLevel.Replace("LIMIT 0/20", "LIMIT 1/32", StringComparison.Ordinal)).OpenMap();
        game.PlayLevel(1);
        var limit = game.World.FindPath("Level/Canvas/HUD/Limit")!.GetComponent<UIText>()!;
        Assert.Equal("Time", game.World.FindPath("Level/Canvas/HUD/LimitCaption")!.GetComponent<UIText>()!.Text);
        Assert.Equal((LevelHud.CalmText, LevelHud.TimeScale), (limit.Color, limit.Scale));
        Assert.DoesNotContain("timeOut", game.Host.Audio.OneShots);
        Assert.True(game.Host.RunUntil(() => limit.Text == "00:30", 5f));
        game.Host.Step();
        Assert.Equal(LevelHud.UrgentText, limit.Color);
        Assert.Single(game.Host.Audio.OneShots, "timeOut");
    }
}
