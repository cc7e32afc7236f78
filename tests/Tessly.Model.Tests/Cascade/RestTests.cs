namespace Tessly.Model.Tests.Cascade;

/// <summary>Every move comes to rest: boards whose refill feeds a channel of slides past walls, and the bound on passes.</summary>
public sealed class RestTests
{
    private const string ThreeColours = "MODE 0\nLIMIT 0/20\nCOLOR LIMIT 3\nSTARS 10/20/30";

    // Each refill here had one colour left by its neighbours, so the same pieces slid past the same walls
    // into the same lines, pass after pass.
    public static TheoryData<string, int, int, SwapDirection> ChannelBoards => new()
    {
        { "g .:56 r:20 b\n.:16 . g r\n. r .:00 b\ng g r b\nr:20 r .:00 .:00", 2, 3, SwapDirection.Left },
        { ".:57 .:16 g r:20\n.:13 .:13 b:50 .:57\n. g .:00 .:17\nb b g .\nr g g b\nr r .:00 .:00", 2, 3, SwapDirection.Left },
    };

    [Theory]
    [MemberData(nameof(ChannelBoards))]
    public void A_refill_fed_past_walls_comes_to_rest_within_the_bound(string picture, int column, int row, SwapDirection direction)
    {
        for (ulong seed = 1; seed <= 5; seed++)
        {
            var session = Boards.Session(picture, ThreeColours, seed);
            Assert.True(session.Swap(new Swap(column, row, direction)).Accepted);
            // Stepped by hand so a board that never rests fails instead of hanging.
            for (var step = 0; step < 20_000 && session.NextStage is not (Stage.Idle or Stage.Over); step++) session.Step();
            Assert.True(session.IsIdle, $"seed {seed}: still at {session.NextStage} after 20,000 stages, score {session.Score}");
            Assert.Equal(0, session.SettledMoves);
            Assert.Equal(0, new LineScan().Scan(session.Board));
        }
    }

    [Fact]
    public void A_cascade_that_reaches_the_bound_is_settled_and_play_goes_on()
    {
        var session = Boards.Session("g .:56 r:20 b\n.:16 . g r\n. r .:00 b\ng g r b\nr:20 r .:00 .:00", ThreeColours);
        session.PassBound = 1;
        var outcome = session.PlayMove(Boards.Left(2, 3));

        Assert.True(outcome.Settled);
        Assert.Equal(1, outcome.Passes);
        Assert.Equal(1, session.SettledMoves);
        Assert.Equal(LevelState.Playing, session.State);
        Assert.True(session.IsIdle);
        Assert.Equal(0, new LineScan().Scan(session.Board));
        Assert.All(session.Board.Cells.ToArray(), cell => Assert.True(!cell.CanTakePiece || cell.Piece != null, $"{cell} left empty"));
        Assert.Equal(19, session.LimitLeft);

        // The next move plays as any other and is judged.
        session.PassBound = SessionRules.MaxPassesPerMove;
        Assert.True(session.Hint.HasValue);
        var next = session.PlayMove(session.Hint.Value.Swap);
        Assert.True(next.Accepted);
        Assert.False(next.Settled);
        Assert.Equal(18, session.LimitLeft);
    }

    [Fact]
    public void Settling_reports_the_new_pieces_in_their_cells_and_leads_to_the_judgement()
    {
        var session = Boards.Session("g .:56 r:20 b\n.:16 . g r\n. r .:00 b\ng g r b\nr:20 r .:00 .:00", ThreeColours);
        session.PassBound = 1;
        session.Swap(Boards.Left(2, 3));
        while (session.NextStage != Stage.Settle) Assert.NotEqual(Stage.Spread, session.Step()!.Stage);

        var report = Assert.IsType<RefillReport>(session.Step());
        Assert.Equal(Stage.Settle, report.Stage);
        Assert.NotEmpty(report.NewPieces);
        Assert.All(report.NewPieces, made =>
        {
            Assert.False(made.Falls);
            Assert.Same(made.Piece, session.Board.PieceAt(made.Column, made.Row));
            Assert.Equal(made.Colour, made.Piece.Colour);
        });
        Assert.Equal(Stage.Spread, session.NextStage);
    }
}
