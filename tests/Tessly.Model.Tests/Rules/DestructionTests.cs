namespace Tessly.Model.Tests.Rules;

public sealed class DestructionTests
{
    private const string TimedHeader = "MODE 0\nLIMIT 1/60\nCOLOR LIMIT 5\nSTARS 10/20/30";

    [Fact]
    public void A_striped_piece_clears_its_row_but_spares_colour_bombs_and_ingredients_and_breaks_solid_blocks()
    {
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
        Assert.Equal("...#/..oy/yoyo".Replace("o", "#").Replace("y", "#"), Boards.Occupancy(session.Board));
        Assert.Single(pass.Effects);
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
        var session = Boards.Session($"{cell} r r\no y o");
        var blocks = session.BlocksLeft;
        session.Destroy();
        Assert.Equal(after, session.Board[0, 0].Kind);
        Assert.Equal(30 + points, session.Score);
        Assert.Equal(blocks - blocksBroken, session.BlocksLeft);
    }

    [Fact]
    public void A_destroyed_piece_breaks_solid_neighbours_but_not_undestroyable_ones()
    {
        var session = Boards.Session("# .:16 o\nr r r\no y o");
        var pass = session.Destroy();
        Assert.Equal(CellKind.Empty, session.Board[0, 0].Kind);
        Assert.Equal(CellKind.Undestroyable, session.Board[1, 0].Kind);
        Assert.Single(pass.BlockHits);
    }

    [Fact]
    public void The_five_second_marker_gives_five_seconds_during_play()
    {
        var session = Boards.Session("r+ r r\no y o", TimedHeader);
        var pass = session.Destroy();
        Assert.Equal(65, session.LimitLeft);
        Assert.Equal(1, pass.TimeBonuses);
    }
}
