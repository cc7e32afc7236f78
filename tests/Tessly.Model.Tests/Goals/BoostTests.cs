/*
 * Checks the boosts a player can use during a level or choose before it. The bomb and the random
 * colour act on one cell of a board drawn as text, and their reports are compared with the board
 * and score. The boosts chosen beforehand go into the session's constructor and show in the first
 * fill that Start makes.
 */
namespace Tessly.Model.Tests.Goals;

public sealed class BoostTests
{
    [Fact]
    public void The_bomb_destroys_its_piece_without_score_and_a_cascade_follows()
    {
        var session = Boards.Session("r g b\ng rH g\nb g r");
        var report = session.UseBomb(1, 1);
        Assert.Equal(ClearCause.BombBoost, report.Cleared[0].Cause);
        // The bombed striped piece scores nothing itself but still goes off, and the two g pieces
        // in its line give ten points each.
        Assert.Equal(2 * 10, session.Score);
        Assert.Equal(Stage.Destroy, session.NextStage);
    }

    [Theory]
    [InlineData("B")]
    [InlineData("I")]
    public void The_bomb_refuses_colour_bombs_and_ingredients(string token)
    {
        var session = Boards.Session($"r g b\ng {token} g\nb g r");
        // A refusal is an empty report, and the session stays idle, so no cascade starts.
        Assert.True(session.UseBomb(1, 1).IsEmpty);
        Assert.True(session.IsIdle);
    }

    [Fact]
    public void Random_colour_recolours_only_the_plain_pieces_around_and_never_makes_an_ingredient()
    {
        const string header = "MODE 2\nLIMIT 0/9\nCOLOR LIMIT 5\nSTARS 0/20/30\nCOLLECT COUNT 9\nCOLLECT ITEMS 1";
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var session = Boards.Session("r g b y\ng rH g b\nb g r y\ny o y o", header, seed);
            var report = session.UseRandomColour(1, 1);
            // The 3 by 3 area around (1, 1) has nine cells; the striped piece in the middle is
            // passed over, which leaves eight.
            Assert.Equal(8, report.Recolours.Count);
            Assert.All(report.Recolours, r => Assert.Equal(PieceKind.None, r.Kind));
            Assert.Equal(PieceKind.HorizontalStriped, session.Board.PieceAt(1, 1)!.Kind);
        }
    }

    [Fact]
    public void Before_level_boosts_deal_special_pieces_onto_the_first_fill()
    {
        var level = LevelReader.Read("MODE 0\nSIZE 6/6\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\n" + string.Concat(Enumerable.Repeat("10 10 10 10 10 10\n", 6)));
        var session = new LevelSession(level, new RuleRandom(3), new PreLevelBoosts(Packages: 2, Stripes: 1, ColourBombs: 1));
        var fill = session.Start();
        Assert.Equal(36, fill.NewPieces.Count);
        // Two packages, one stripe and one colour bomb make four changes among the 36 new pieces.
        Assert.Equal(4, fill.KindChanges.Count);
        Assert.Equal(4, session.Board.Cells.ToArray().Count(c => c.Piece!.IsSpecial));
        Assert.Equal(0, new LineScan().Scan(session.Board));
    }

    [Fact]
    public void Random_colour_at_a_corner_reaches_only_the_four_cells_there()
    {
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var session = Boards.Session("r I b\nB g r\nb r g", "MODE 2\nLIMIT 0/9\nCOLOR LIMIT 5\nSTARS 0/20/30\nCOLLECT COUNT 9\nCOLLECT ITEMS 1", seed);
            var report = session.UseRandomColour(0, 0);
            // The corner's area holds r, I, B and g, and only r and g are plain. The cells are
            // compared as a sorted set, so the order of the report does not matter.
            Assert.Equal([(0, 0), (1, 1)], report.Recolours.Select(r => (r.Column, r.Row)).Distinct().Order().ToArray());
            var board = session.Board;
            // The b at (2, 0) lies one column out of reach and keeps colour 2.
            Assert.Equal((PieceKind.Ingredient, PieceKind.ColourBomb, 2), (board.PieceAt(1, 0)!.Kind, board.PieceAt(0, 1)!.Kind, board.PieceAt(2, 0)!.Colour));
        }
    }
}
