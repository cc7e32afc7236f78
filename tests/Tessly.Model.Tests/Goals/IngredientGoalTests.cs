namespace Tessly.Model.Tests.Goals;

public sealed class IngredientGoalTests
{
    private const string RedIngredientLevel = "MODE 2\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 2\nCOLLECT ITEMS 1";

    [Theory]
    // Collect red: a line of red counts.
    [InlineData("MODE 1\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 5\nCOLLECT ITEMS 1", 2)]
    // Bring ingredient 1 down: the same red line is not an ingredient brought down.
    [InlineData(RedIngredientLevel, 2)]
    public void A_plain_line_counts_only_for_a_collect_goal(string header, int left)
    {
        var session = Boards.Session("r r r\ng b g\nb g b", header);
        session.Destroy();
        Assert.Equal(left, session.GoalLeft(0));
    }

    [Fact]
    public void An_ingredient_turned_striped_by_a_pair_was_not_brought_down()
    {
        // The stripe dragged onto the package turns the block around it, the ingredient above included, into stripes.
        var session = Boards.Session("g I b g y\nb rH gP b g\nr g y r y\ny b g y b\ng r b g y", RedIngredientLevel);
        var swap = session.Swap(Boards.Right(1, 1));
        Assert.Equal(SpecialPair.StripedAndPackage, swap.Pair);
        session.PlayToRest();
        Assert.Equal(2, session.GoalLeft(0));
    }

    [Theory]
    // Ingredient 2 named in the first slot, and ingredient 1 in the second: each slot deals what it names.
    [InlineData("COLLECT COUNT 3\nCOLLECT ITEMS 2", 2)]
    [InlineData("COLLECT COUNT 3/3\nCOLLECT ITEMS 2/1", 1)]
    public void Whichever_slot_names_an_ingredient_deals_it(string goal, int kind)
    {
        var level = LevelReader.Read("MODE 2\nSIZE 6/6\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 1/2/3\n" + goal + "\n"
            + string.Concat(Enumerable.Repeat("11 11 11 11 11 11\n", 6)));
        var dealt = 0;
        for (ulong seed = 1; seed <= 200; seed++)
        {
            var session = new LevelSession(level, new RuleRandom(seed));
            session.Start();
            foreach (var cell in session.Board.Cells)
            {
                if (cell.Piece is { Kind: PieceKind.Ingredient } p && p.Colour == Piece.IngredientColourBase + kind) dealt++;
            }
        }
        Assert.True(dealt > 0);
    }
}
