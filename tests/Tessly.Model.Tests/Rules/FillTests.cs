namespace Tessly.Model.Tests.Rules;

/// <summary>What the first fill deals, over many seeds: the game's boards have always looked like this.</summary>
public sealed class FillTests
{
    private const int Seeds = 200;

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_fresh_board_has_no_line_and_uses_every_colour(int colours)
    {
        var level = LevelReader.Read($"MODE 0\nSIZE 9/9\nLIMIT 0/20\nCOLOR LIMIT {colours}\nSTARS 1/2/3\n" + string.Concat(Enumerable.Repeat("11 11 11 11 11 11 11 11 11\n", 9)));
        var lines = new LineScan();
        for (ulong seed = 1; seed <= Seeds; seed++)
        {
            var session = new LevelSession(level, new RuleRandom(seed));
            session.Start();
            Assert.Equal(0, lines.Scan(session.Board));
            var used = session.Board.Cells.ToArray().Select(c => c.Piece!.Colour).Distinct().Order().ToArray();
            Assert.Equal(Enumerable.Range(0, colours).ToArray(), used);
        }
    }

    [Fact]
    public void Ingredients_never_start_on_the_bottom_row_nor_outnumber_their_goal()
    {
        var level = LevelReader.Read("MODE 2\nSIZE 6/6\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 1/2/3\nCOLLECT COUNT 2/1\nCOLLECT ITEMS 1/2\n"
            + string.Concat(Enumerable.Repeat("11 11 11 11 11 11\n", 6)));
        var dealt = 0;
        for (ulong seed = 1; seed <= Seeds; seed++)
        {
            var session = new LevelSession(level, new RuleRandom(seed));
            session.Start();
            var ingredients = session.Board.Cells.ToArray().Where(c => c.Piece!.Kind == PieceKind.Ingredient).ToArray();
            Assert.DoesNotContain(ingredients, c => c.Row == level.Rows - 1);
            Assert.True(ingredients.Count(c => c.Piece!.Colour == Piece.IngredientColourBase + 1) <= 2);
            Assert.True(ingredients.Count(c => c.Piece!.Colour == Piece.IngredientColourBase + 2) <= 1);
            dealt += ingredients.Length;
        }
        // One in thirty a slot: a few hundred seeds must deal some, or the test proves nothing.
        Assert.True(dealt > 0);
    }

    [Theory]
    // Two stripes, a stripe and a package, two packages, a colour bomb and a stripe: chains that reach a piece twice.
    [InlineData("g y b g y\nb rH gV b g\nr g y r y\ny b g y b\ng r b g y", 1, 1)]
    [InlineData("g y b g y\nb gP rH b g\nr g y r y\ny b g y b\ng r b g y", 1, 1)]
    [InlineData("g y b g y g b\nb r y g b r y\ny b rP gP y g r\nb y b y r b y\ng r g b g y g", 2, 2)]
    [InlineData("g y b g y\nb B gH b g\nr gV y g y\ny b g y b\ng r b g y", 1, 1)]
    public void A_piece_reached_twice_goes_and_scores_once(string picture, int column, int row)
    {
        var session = Boards.Session(picture);
        var report = session.Swap(Boards.Right(column, row));
        Assert.True(report.Accepted);
        var cleared = report.PairDestruction.Cleared.Select(c => c.Piece).ToList();
        Assert.Equal(cleared.Count, cleared.Distinct().Count());
        var scoredCells = report.PairDestruction.Scores.Where(s => s.Points == SessionRules.PointsPerPiece).Select(s => (s.Column, s.Row)).ToList();
        Assert.Equal(scoredCells.Count, scoredCells.Distinct().Count());
    }

    // Where each colour is left: "r" 0, "g" 1, "b" 2, "y" 3, "o" 4.
    [Theory]
    // Left, right and below are avoided, the rest drawn evenly.
    [InlineData("y r . g o\no g b y r", 5, new[] { 3, 4 })]
    // The second column ignores its left neighbour; the last column has no right one.
    [InlineData("y . b\ng r y", 4, new[] { 1, 3 })]
    [InlineData("y r .\no g b", 5, new[] { 1, 3, 4 })]
    // Neighbours that would leave a single colour: only the lower one is avoided.
    [InlineData("r g . b\nb r g r", 3, new[] { 0, 2 })]
    // Every colour avoided: any colour at all.
    [InlineData("g r . g\nb g b y", 3, new[] { 0, 1, 2 })]
    public void A_new_piece_avoids_the_colours_beside_and_below_it(string picture, int colours, int[] expected)
    {
        var header = $"MODE 0\nLIMIT 0/20\nCOLOR LIMIT {colours}\nSTARS 1/2/3";
        var column = picture.Split('\n')[0].Split(' ').ToList().IndexOf(".");
        var counts = new int[colours];
        for (ulong seed = 1; seed <= 600; seed++)
        {
            var session = Boards.Session(picture, header, seed);
            session.Refill();
            counts[session.Board.PieceAt(column, 0)!.Colour]++;
        }
        Assert.Equal(expected, Enumerable.Range(0, colours).Where(c => counts[c] > 0).ToArray());
        Assert.All(expected, c => Assert.InRange(counts[c], 600 / expected.Length * 3 / 4, 600 / expected.Length * 5 / 4));
    }
}
