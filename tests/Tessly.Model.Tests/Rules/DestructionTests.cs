/*
 * Draws small boards, runs one destruction pass on each and checks what it did. Boards.Session
 * builds the session, and Destroy clears the lines and returns a pass listing cleared pieces,
 * effects, block hits and time bonuses. Nothing refills the board after Destroy, so Occupancy
 * shows the gaps as dots. Scores are 10 for each piece in the line and 100 for each block hit.
 */
namespace Tessly.Model.Tests.Rules;

public sealed class DestructionTests
{
    private const string TimedHeader = "MODE 0\nLIMIT 1/60\nCOLOR LIMIT 5\nSTARS 10/20/30";

    [Fact]
    public void A_striped_piece_clears_its_row_but_spares_colour_bombs_and_ingredients_and_breaks_solid_blocks()
    {
        // The solid block stands three cells from the line, so only the beam can reach it.
        var session = Boards.Session("y o y o y o\nr rH r B I #\no y o y o y");
        var pass = session.Destroy();
        Assert.Equal("######/...##./######", Boards.Occupancy(session.Board));
        Assert.Equal(CellKind.Empty, session.Board[5, 1].Kind);
        var beam = Assert.Single(pass.Effects);
        Assert.Equal(EffectKind.RowBeam, beam.Kind);
        // The beam cleared its column's pieces one step down the chain.
        Assert.All(pass.Cleared.Where(c => c.Cause == ClearCause.Beam), c => Assert.Equal(1, c.Depth));
        Assert.Equal(3 * 10 + 100, session.Score);
    }

    [Fact]
    public void Two_striped_pieces_in_a_line_each_fire_and_the_second_fires_inside_the_first()
    {
        // The row beam from column 0 hits the vertical stripe in column 1, which then fires at
        // depth 1. The row beam also takes the "o" in column 3, outside the line.
        var session = Boards.Session("y o y o\nrH rV r o\no y o y");
        var pass = session.Destroy();
        Assert.Equal("#.##/..../#.##", Boards.Occupancy(session.Board));
        Assert.Equal([(EffectKind.RowBeam, 0), (EffectKind.ColumnBeam, 1)], pass.Effects.Select(e => (e.Kind, e.Depth)).ToArray());
    }

    [Fact]
    public void A_package_at_a_corner_blasts_its_clamped_block_once()
    {
        var session = Boards.Session("rP r r o\no y o y\ny o y o");
        var pass = session.Destroy();
        // Occupancy marks any piece as "#", so the letters are replaced. At the corner the blast
        // covers only two columns by two rows.
        Assert.Equal("...#/..oy/yoyo".Replace("o", "#").Replace("y", "#"), Boards.Occupancy(session.Board));
        Assert.Single(pass.Effects);
        // The second "r" is in both the line and the blast, yet must be listed once.
        Assert.Equal(pass.Cleared.Count, pass.Cleared.Select(c => c.Piece).Distinct().Count());
    }

    [Theory]
    // A block layer: one hit, 100 points and one block fewer.
    [InlineData("r:20", CellKind.Empty, 100, 1)]
    // A double block takes two hits; the first leaves a block.
    [InlineData("r:50", CellKind.Block, 100, 1)]
    // A cage over a block breaks to the block.
    [InlineData("r:23", CellKind.Block, 100, 0)]
    public void A_piece_destroyed_on_a_block_hits_the_top_of_its_stack(string cell, CellKind after, int points, int blocksBroken)
    {
        // The line of three gives 30 points, so anything above that comes from the hit on the
        // first cell.
        var session = Boards.Session($"{cell} r r\no y o");
        var blocks = session.BlocksLeft;
        session.Destroy();
        Assert.Equal(after, session.Board[0, 0].Kind);
        Assert.Equal(30 + points, session.Score);
        // BlocksLeft counts layers: a double block goes from 2 to 1 at the first hit. Breaking a
        // cage leaves the count as it was.
        Assert.Equal(blocks - blocksBroken, session.BlocksLeft);
    }

    [Fact]
    public void A_destroyed_piece_breaks_solid_neighbours_but_not_undestroyable_ones()
    {
        var session = Boards.Session("# .:16 o\nr r r\no y o");
        var pass = session.Destroy();
        Assert.Equal(CellKind.Empty, session.Board[0, 0].Kind);
        Assert.Equal(CellKind.Undestroyable, session.Board[1, 0].Kind);
        // The undestroyable neighbour is not listed as a hit either.
        Assert.Single(pass.BlockHits);
    }

    [Fact]
    public void The_five_second_marker_gives_five_seconds_during_play()
    {
        // The limit starts at 60, so one marker brings it to 65.
        var session = Boards.Session("r+ r r\no y o", TimedHeader);
        var pass = session.Destroy();
        Assert.Equal(65, session.LimitLeft);
        Assert.Equal(1, pass.TimeBonuses);
    }

    [Theory]
    [InlineData("rV r r\n# o y\n.:17 y o")]
    [InlineData("rV r r\n.:17 o y\n# y o")]
    public void A_column_beam_breaks_the_solid_and_thriving_blocks_below_it_in_either_order(string picture)
    {
        // The block in row 1 is reached both as a neighbour of the striped piece and by its beam,
        // but counts once: two hits, 30 + 200 = 230 points.
        var session = Boards.Session(picture);
        var pass = session.Destroy();
        Assert.Equal((CellKind.Empty, CellKind.Empty), (session.Board[0, 1].Kind, session.Board[0, 2].Kind));
        Assert.Equal(2, pass.BlockHits.Count);
        Assert.Equal(30 + 2 * 100, session.Score);
    }

    [Theory]
    // Solid and thriving blocks beside a destroyed piece break for 100 points; an undestroyable one stays.
    [InlineData(".:14", CellKind.Empty, 130)]
    [InlineData(".:17", CellKind.Empty, 130)]
    [InlineData(".:16", CellKind.Undestroyable, 30)]
    public void A_destroyed_piece_hits_the_block_beside_it(string block, CellKind after, int score)
    {
        var session = Boards.Session($"{block} o y\nr r r\no y o");
        session.Destroy();
        Assert.Equal((after, score), (session.Board[0, 0].Kind, session.Score));
    }

    [Fact]
    public void The_bomb_boost_scores_nothing_for_its_piece_but_counts_it_for_the_goal_and_hits_its_block_each_time()
    {
        // No line stands on this board, so what changes at first is the bomb's doing: the goal
        // drops from 3 to 2 and the double block loses one layer.
        var session = Boards.Session("r:50 g b\ng b r\nb r g", "MODE 1\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 3\nCOLLECT ITEMS 1");
        var report = session.UseBomb(0, 0);
        Assert.Equal((2, CellKind.Block, 1), (session.GoalLeft(0), session.Board[0, 0].Kind, session.BlocksLeft));
        // A single score of 100 is for the layer; a piece cleared in a line would have added 10.
        Assert.Equal([100], report.Scores.Select(s => s.Points).ToArray());
        // The board must settle before the second bomb, which is aimed at the cell just emptied.
        session.PlayToRest();
        Assert.False(session.UseBomb(0, 0).IsEmpty);
        Assert.Equal((CellKind.Empty, 0), (session.Board[0, 0].Kind, session.BlocksLeft));
    }

    [Fact]
    public void The_five_second_marker_gives_nothing_once_the_level_is_won()
    {
        // A goal count of 0 and a first star at 0 points let the level be won before any piece is
        // cleared.
        var session = Boards.Session("r+ r r\no y o", "MODE 1\nLIMIT 1/60\nCOLOR LIMIT 5\nSTARS 0/20/30\nCOLLECT COUNT 0");
        session.Spread();
        // Judge has to report the win before Destroy runs, since during play the same marker adds
        // five seconds.
        Assert.Equal(LevelState.Bonus, session.Judge().State);
        var pass = session.Destroy();
        Assert.Equal((60, 0), (session.LimitLeft, pass.TimeBonuses));
    }
}
