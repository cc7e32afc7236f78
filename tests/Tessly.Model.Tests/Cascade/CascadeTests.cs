/*
 * Checks the stages of a cascade on small boards drawn as text. Most tests build a session from a
 * picture, call stages by hand in the order Destroy, Fall, Refill, Recolour, Slide, starting where
 * the picture needs it, and compare the reports with the board left behind. The stages share the
 * session's board and its next stage, so a later call works on what the earlier ones did. Where
 * the end result matters more than the steps, PlayMove or Step runs the stages instead. Cells are
 * given as column, then row, with row 0 at the top.
 */
namespace Tessly.Model.Tests.Cascade;

public sealed class CascadeTests
{
    [Fact]
    public void Pieces_fall_through_a_run_of_holes_and_the_fall_reports_first_and_last_cells()
    {
        // Column 0 is g, two holes, a gap and y, so g passes rows 1 and 2 and lands on row 3. That
        // is one move from 0 to 3, not one for each cell passed.
        var session = Boards.Session("g o\n_ y\n_ o\n. g\ny o");
        var top = session.Board.PieceAt(0, 0)!;
        var fall = session.Fall();
        var move = Assert.Single(fall.Moves);
        Assert.Equal((top, 0, 0, 0, 3, true), (move.Piece, move.FromColumn, move.FromRow, move.ToColumn, move.ToRow, move.ThroughHoles));
        Assert.Same(session.Board[0, 3], top.Cell);
    }

    [Fact]
    public void Cells_under_a_solid_block_are_not_refilled_and_get_pieces_only_by_sliding()
    {
        // The block at the top of column 1 shuts out new pieces, so the gaps at rows 1 and 2
        // outlast Fall and Refill.
        var session = Boards.Session("r #\ng .\nb .");
        session.Fall();
        var refill = session.Refill();
        Assert.Empty(refill.NewPieces);
        session.Recolour();
        var slide = session.Slide();
        var move = Assert.Single(slide.Moves);
        // The g steps diagonally from (0, 1) to (1, 2). A gap remains at (1, 1), and the next
        // stage is another pass, so settling can go on.
        Assert.Equal((0, 1, 1, 2), (move.FromColumn, move.FromRow, move.ToColumn, move.ToRow));
        Assert.Equal(Stage.Destroy, session.NextStage);
    }

    [Fact]
    public void A_refill_enters_every_column_from_the_top_and_never_drops_a_line_of_new_pieces()
    {
        for (ulong seed = 1; seed <= 30; seed++)
        {
            var session = Boards.Session(". . . .\n. . . .\n. . . .\n. . . .", seed: seed);
            var refill = session.Refill();
            Assert.Equal(16, refill.NewPieces.Count);
            Assert.All(refill.NewPieces, p => Assert.True(p.Falls));
            // The scan has to wait for Recolour, as the rule is about the colours that stage
            // leaves. The seeds vary the draw.
            session.Recolour();
            Assert.Equal(0, new LineScan().Scan(session.Board));
        }
    }

    [Fact]
    public void An_ingredient_on_the_bottom_row_leaves_in_the_next_pass_even_without_a_line()
    {
        var session = Boards.Session("o y\nI g\n. o", "MODE 2\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 1\nCOLLECT ITEMS 1");
        Assert.Equal(1, session.GoalLeft(0));
        var fall = session.Fall();
        Assert.Single(fall.IngredientsLeaving);
        session.Refill();
        session.Recolour();
        session.Slide();
        Assert.Equal(Stage.Destroy, session.NextStage);
        var pass = session.Destroy();
        Assert.Equal(ClearCause.LeftBoard, Assert.Single(pass.Cleared).Cause);
        Assert.Equal(0, session.GoalLeft(0));
    }

    [Fact]
    public void A_move_plays_to_rest_with_no_line_left()
    {
        var session = Boards.Session("y r y o\no r o y\ny g r o\no r y o\ny o y o");
        // The swap brings r from (2, 2) into column 1, which then reads r r r r from the top. Four
        // pieces at ten points give the floor of 40 below; later passes may add to it.
        var outcome = session.PlayMove(Boards.Left(2, 2));
        Assert.True(outcome.Accepted);
        Assert.True(outcome.Points >= 40);
        Assert.True(session.IsIdle);
        Assert.Equal(0, new LineScan().Scan(session.Board));
        Assert.Equal(20 * 1, session.Board.PieceCount());
    }

    [Theory]
    // A thriving block spreads onto a plain neighbour at one in five per neighbour tried.
    [InlineData(false)]
    // Never in a cascade that broke a thriving block.
    [InlineData(true)]
    public void A_thriving_block_spreads_at_most_once_and_not_after_one_broke(bool breakOne)
    {
        var spreads = 0;
        for (ulong seed = 1; seed <= 40; seed++)
        {
            var session = Boards.Session(breakOne ? "r r r\n.:17 o y\ny o y" : "o y o\n.:17 r y\ny o y", seed: seed);
            if (breakOne) session.Destroy();
            // Counted after Destroy, so the block broken there does not blur the comparison with
            // the count after Spread.
            var before = session.Board.Cells.ToArray().Count(c => c.Kind == CellKind.Thriving);
            var report = session.Spread();
            var after = session.Board.Cells.ToArray().Count(c => c.Kind == CellKind.Thriving);
            Assert.Equal(report.Spread ? before + 1 : before, after);
            if (report.Spread)
            {
                spreads++;
                Assert.Null(session.Board[report.Column, report.Row].Piece);
                Assert.NotNull(report.Removed);
            }
        }
        // One neighbour tried at one in five would give about 8 spreads in 40 games, and all three
        // about 20, so the range is wide enough for either.
        if (breakOne) Assert.Equal(0, spreads);
        else Assert.InRange(spreads, 5, 35);
    }

    [Fact]
    public void A_cell_open_to_slides_from_both_sides_takes_the_first_piece_in_scan_order_from_its_left()
    {
        // The gap at (1, 2) can be reached by g from (0, 1) and by b from (2, 1). The blocks on
        // top keep new pieces out, so the final picture shows which one moved.
        var session = Boards.Session("# # #\ng . b\ny . o");
        session.Fall();
        session.Refill();
        session.Recolour();
        session.Slide();
        Assert.Equal(".:14 .:14 .:14/. . b/y g o", Boards.Pieces(session.Board));
    }

    [Fact]
    public void Only_an_ingredient_on_the_bottom_row_is_queued_and_it_leaves_once()
    {
        var session = Boards.Session("I r\ng y\nb I2", "MODE 2\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 1/1\nCOLLECT ITEMS 1/2");
        var top = session.Board.PieceAt(0, 0)!;
        var bottom = session.Board.PieceAt(1, 2)!;
        // The board is full and nothing falls, yet the ingredient already on the bottom row is
        // still reported.
        Assert.Same(bottom, Assert.Single(session.Fall().IngredientsLeaving));
        session.Refill();
        session.Recolour();
        session.Slide();
        var pass = session.Destroy();
        Assert.Same(bottom, Assert.Single(pass.Cleared).Piece);
        // I2 counts against the second slot, which asks for item 2; the first slot still waits for
        // the piece at the top.
        Assert.Equal((1, 0), (session.GoalLeft(0), session.GoalLeft(1)));
        Assert.Empty(session.Fall().IngredientsLeaving);
        Assert.Same(top, session.Board.PieceAt(0, 0));
    }

    [Theory]
    // An L: its corner takes the package, no other piece a mark.
    [InlineData("r g y b o\nr y o g y\nr r r r b", 0, 2, PieceKind.Package)]
    // A T: the middle of its bar.
    [InlineData("r r r g\ng r y b\nb r g y", 1, 0, PieceKind.Package)]
    public void A_crossing_shape_made_by_a_fall_marks_its_shared_piece_a_package(string picture, int column, int row, PieceKind kind)
    {
        var session = Boards.Session(picture);
        var pass = session.Destroy();
        // The bottom row of the L is four long, which alone would earn a striped piece. A single
        // created piece shows that the crossing replaces that mark.
        var created = Assert.Single(pass.Created);
        Assert.Equal((column, row, kind), (created.Column, created.Row, created.Kind));
    }

    [Fact]
    public void Two_lines_of_four_made_by_a_fall_mark_only_the_first_found()
    {
        var session = Boards.Session("r r r r\ng y g y\ng g g g");
        var pass = session.Destroy();
        var created = Assert.Single(pass.Created);
        // Rows 0 and 2 are both lines of four, and the mark goes to row 0. Either stripe direction
        // is accepted.
        Assert.Equal(0, created.Row);
        Assert.True(created.Kind is PieceKind.HorizontalStriped or PieceKind.VerticalStriped);
    }

    /// <summary>
    /// In the second picture g, o and b drop three rows once the purple is gone, so row 6 reads y b
    /// b b. Clearing the blues drops a y in columns 1 and 2 beside the y in column 0, which makes
    /// the third pass. The blocks on top keep random pieces out, so the count is fixed.
    /// </summary>
    [Theory]
    // One line: one pass.
    [InlineData("# # #\ng b y\nr r r\nb y g", 1)]
    // The purple column goes, the fall lines up blue, whose clearing lines up yellow.
    [InlineData("# # # #\n# # # g\n# # # o\n# # # b\n# # # p\ng y y p\ny b b p", 3)]
    public void The_judgement_counts_the_passes_that_cleared_a_line(string picture, int combo)
    {
        var session = Boards.Session(picture);
        // Destroy is called directly because the picture already holds a line; Step then plays the
        // stages that follow until it returns null.
        session.Destroy();
        var judged = 0;
        while (session.Step() is { } report)
        {
            if (report is JudgementReport judgement) judged = judgement.Combo;
        }
        Assert.Equal(combo, judged);
    }
}
