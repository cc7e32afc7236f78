using System.Numerics;
using Tessly.Tests.Cascade;
using Tessly.Tests.Destruction;

namespace Tessly.Tests.Moves;

/// <summary>Special pairs set off by a real kept swap, looked at the moment the swap is decided.</summary>
public sealed class SwapPairTests
{
    private static string Occupancy(PlayBoard board)
    {
        var rows = new List<string>();
        for (var r = 0; r < board.Lm.maxRows; r++)
        {
            var row = "";
            for (var c = 0; c < board.Lm.maxCols; c++) row += board.Lm.GetSquare(c, r)?.item == null ? '.' : '#';
            rows.Add(row);
        }
        return string.Join('/', rows);
    }

    /// <summary>Drags the piece at (col, row) one cell the given way and runs until the swap is kept.</summary>
    private static void SwapAndDecide(PlayBoard board, int col, int row, int dx)
    {
        var dragged = board.Piece(col, row);
        var target = board.Cell(col + dx, row);
        // The drag's delta points away from the pointer's way.
        dragged.SwitchDirection(new Vector3(-0.5f * dx, 0f, 0f));
        Assert.True(board.Host.RunUntil(() => dragged.square == target, 1f), "the swap was not kept");
    }

    [Theory]
    // The sweep starts from the column the dragged bomb lands in, not the one it left: that column
    // and its left neighbour go at once, the next ones 0.3 s apart.
    [InlineData(1, 1, "#..##/#..##/#..##")]
    [InlineData(2, -1, "..###/..###/..###")]
    public void TwoColourBombsSweepOutwardFromTheLandingColumn(int col, int dx, string expected)
    {
        var board = new PlayBoard("y o y o y\no B B y o\ny o y o y");
        SwapAndDecide(board, col, 1, dx);
        Assert.Equal(expected, Occupancy(board));
    }

    [Fact]
    public void AStripeAndAPackageInTheCornerClearTheLinesOfTheClampedBlock()
    {
        // The package is dragged into the corner. Its clamped block lists the corner four times, so the
        // four pieces there take both directions between them and clear rows 0-1 and columns 0-1;
        // an unclamped block would alternate over four entries and clear only row 0 and column 0.
        var board = new PlayBoard("gH rP y o y\no y o y o\ny o y o y\no y o y o\ny o y o y");
        SwapAndDecide(board, 1, 0, -1);
        Assert.Equal("...../...../..###/..###/..###", Occupancy(board));
    }
}
