namespace Tessly.Model.Tests.Goals;

public sealed class JudgementTests
{
    private const string UsedUp = "LIMIT 0/0";

    // "LIMIT 0/0" in a row stands for a level whose moves are all spent: no level text may ask for it,
    // so the row's level is read with one move and the move is taken off the definition.
    private static LevelSession AtRest(string header, string picture = "r g b\ng b r\nb r g")
    {
        var rules = Boards.Rules(header.Replace(UsedUp, "LIMIT 0/1", StringComparison.Ordinal));
        if (header.Contains(UsedUp, StringComparison.Ordinal)) rules = rules with { LimitValue = 0 };
        var session = LevelSession.FromPicture(BoardText.Parse(picture), rules, new RuleRandom(7));
        session.Spread();
        return session;
    }

    [Theory]
    // Limit used up: the goal and the first star win, anything less is the offer to go on.
    [InlineData("MODE 0\nLIMIT 0/0\nCOLOR LIMIT 5\nSTARS 0/20/30", LevelState.Bonus)]
    [InlineData("MODE 0\nLIMIT 0/0\nCOLOR LIMIT 5\nSTARS 10/20/30", LevelState.OfferToGoOn)]
    [InlineData("MODE 1\nLIMIT 0/0\nCOLOR LIMIT 5\nSTARS 0/20/30\nCOLLECT COUNT 1\nCOLLECT ITEMS 1", LevelState.OfferToGoOn)]
    // Limit left: a score level plays on even past its stars; a met goal with the first star wins early.
    [InlineData("MODE 0\nLIMIT 0/5\nCOLOR LIMIT 5\nSTARS 0/0/0", LevelState.Playing)]
    [InlineData("MODE 1\nLIMIT 0/5\nCOLOR LIMIT 5\nSTARS 0/20/30\nCOLLECT COUNT 0", LevelState.Bonus)]
    [InlineData("MODE 1\nLIMIT 0/5\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 0", LevelState.Playing)]
    // A met goal without the first star when the limit runs out: the offer to go on.
    [InlineData("MODE 1\nLIMIT 0/0\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 0", LevelState.OfferToGoOn)]
    // Ingredients and blocks: the goal met wins with the first star, limit left or not; a goal left plays on or offers.
    [InlineData("MODE 2\nLIMIT 0/4\nCOLOR LIMIT 5\nSTARS 0/20/30\nCOLLECT COUNT 1\nCOLLECT ITEMS 1", LevelState.Playing)]
    [InlineData("MODE 2\nLIMIT 0/0\nCOLOR LIMIT 5\nSTARS 0/20/30\nCOLLECT COUNT 0", LevelState.Bonus)]
    [InlineData("MODE 3\nLIMIT 0/2\nCOLOR LIMIT 5\nSTARS 0/20/30", LevelState.Bonus)]
    [InlineData("MODE 3\nLIMIT 0/0\nCOLOR LIMIT 5\nSTARS 0/20/30", LevelState.OfferToGoOn, "r:20 g b\ng b r\nb r g")]
    [InlineData("MODE 3\nLIMIT 0/4\nCOLOR LIMIT 5\nSTARS 0/20/30", LevelState.Playing, "r:20 g b\ng b r\nb r g")]
    public void The_judgement_follows_limit_goal_and_first_star(string header, LevelState expected, string picture = "r g b\ng b r\nb r g")
    {
        var session = AtRest(header, picture);
        Assert.Equal(expected, session.Judge().State);
    }

    [Fact]
    public void Two_slots_asking_for_the_same_colour_merge_into_the_first()
    {
        var session = Boards.Session("r g b", "MODE 1\nLIMIT 0/5\nCOLOR LIMIT 5\nSTARS 0/20/30\nCOLLECT COUNT 3/4\nCOLLECT ITEMS 2/2");
        Assert.Equal((7, 0, 2, 0), (session.GoalLeft(0), session.GoalLeft(1), session.GoalItem(0), session.GoalItem(1)));
    }

    [Fact]
    public void Collected_colours_count_down_and_never_below_zero()
    {
        var session = Boards.Session("r r r r\ng b g b", "MODE 1\nLIMIT 0/5\nCOLOR LIMIT 5\nSTARS 0/20/30\nCOLLECT COUNT 2/1\nCOLLECT ITEMS 1/3");
        var pass = session.Destroy();
        Assert.Equal((0, 1), (session.GoalLeft(0), session.GoalLeft(1)));
        Assert.Equal(2, pass.GoalProgress.Count);
    }

    [Fact]
    public void Stars_rise_with_the_score_and_never_fall()
    {
        var session = Boards.Session("r r r\ng b g\nb b b", "MODE 0\nLIMIT 0/5\nCOLOR LIMIT 5\nSTARS 30/60/90");
        session.Destroy();
        Assert.Equal((60, 2), (session.Score, session.Stars));
    }

    [Fact]
    public void A_timed_level_ends_when_its_seconds_run_out_and_going_on_gives_thirty_more()
    {
        var session = Boards.Session("r g b\ng b r", "MODE 0\nLIMIT 1/2\nCOLOR LIMIT 5\nSTARS 10/20/30");
        Assert.Equal(LevelState.Playing, session.TickSecond().State);
        Assert.Equal(LevelState.OfferToGoOn, session.TickSecond().State);
        session.GoOn();
        Assert.Equal((LevelState.Playing, 30), (session.State, session.LimitLeft));
        session.PlayToRest();
        session.AddExtraLimit();
        Assert.Equal(60, session.LimitLeft);
    }

    [Fact]
    public void Giving_up_loses_the_level()
    {
        var session = AtRest("MODE 0\nLIMIT 0/0\nCOLOR LIMIT 5\nSTARS 10/20/30");
        session.Judge();
        session.GiveUp();
        Assert.Equal((LevelState.Lost, Stage.Over), (session.State, session.NextStage));
    }

    [Fact]
    public void A_won_level_turns_its_moves_left_into_stripes_and_sets_off_every_special_piece()
    {
        var session = Boards.Session("r g b y o\ng b y o r\nb y o r g\ny o r g b\no r g b y", "MODE 1\nLIMIT 0/3\nCOLOR LIMIT 5\nSTARS 0/20/30\nCOLLECT COUNT 0");
        Assert.Equal(LevelState.Bonus, session.Judge().State);
        var marks = 0;
        while (session.NextStage == Stage.BonusMark)
        {
            Assert.NotNull(session.BonusMark().Change);
            marks++;
        }
        Assert.Equal((3, 0), (marks, session.LimitLeft));
        session.PlayToRest();
        Assert.Equal((LevelState.Won, Stage.Over), (session.State, session.NextStage));
        Assert.DoesNotContain(session.Board.Cells.ToArray(), c => c.Piece is { IsSpecial: true });
        Assert.True(session.Score > 0);
    }
}
