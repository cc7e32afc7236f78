namespace Tessly.Model.Tests.Bot;

/// <summary>
/// The estimate on boards whose cascades are known: the play column on the left, a wall, and on the right a column
/// that keeps a swap, so no reshuffle follows. A new piece never takes the colour of the piece below it, so the
/// play column's refills make no line.
/// </summary>
public sealed class MoveTimeEstimateTests
{
    [Theory]
    // Swap 0.1 s; the pass: 0.1 s, the destroy animation 0.3 s, gravity 0.2 s, 0.2 s, 0.1 s, the new pieces' falls
    // end 0.06 s into the poll.
    [InlineData("line of three", "g .:16 b\nr .:16 b\ng .:16 y\ng .:16 b", 0, 0, SwapDirection.Down, 1100, 1)]
    // The mark's 0.5 s covers the destroy animation.
    [InlineData("mark", "g .:16 b\nr .:16 b\ng .:16 y\ng .:16 b\ng .:16 y", 0, 0, SwapDirection.Down, 1300, 1)]
    // 0.1 s before the striped piece; its beam clears the top piece then, whose animation ends at 0.5 s.
    [InlineData("striped piece in the line", "g .:16 b\nr .:16 b\ng .:16 y\ngV .:16 b", 0, 0, SwapDirection.Down, 1200, 1)]
    // 0.1 s before the package; its blast 0.1 s later takes the piece below, whose animation ends at 0.6 s.
    [InlineData("package in the line", "g .:16 b\nr .:16 b\ng .:16 y\ngP .:16 b\nb .:16 y", 0, 0, SwapDirection.Down, 1300, 1)]
    // The two blue pieces fall onto the third: a second pass of the same length.
    [InlineData("two passes", "b .:16 b\nb .:16 b\ng .:16 y\ng .:16 b\nr g y\nb .:16 b", 1, 4, SwapDirection.Left, 2100, 2)]
    // Out and back.
    [InlineData("refused", "g .:16 b\nr .:16 b\ng .:16 y\ng .:16 b", 2, 0, SwapDirection.Down, 200, 0)]
    public void A_move_takes_the_directors_waits_and_falls(string name, string picture, int column, int row, SwapDirection direction, int milliseconds, int passes)
    {
        var session = Boards.Session(picture);
        var estimate = new MoveTimeEstimate();
        var added = estimate.Add(session.Swap(new Swap(column, row, direction)));
        var played = 0;
        while (session.Step() is { } report)
        {
            if (report.Stage == Stage.Destroy) played++;
            added += estimate.Add(report);
        }
        Assert.Equal(Stage.Idle, session.NextStage);
        Assert.Equal((passes, milliseconds), (played, (int)estimate.Elapsed.TotalMilliseconds));
        Assert.True(added == estimate.Elapsed, $"{name}: the stages add up to {added}, the estimate says {estimate.Elapsed}");
    }

    [Theory]
    // The cascade waits for the longer of the two sweeps, 0.3 s a column, after the swap's 0.1 s.
    [InlineData(9, 0, 8)]
    [InlineData(9, 4, 5)]
    [InlineData(9, 7, 8)]
    [InlineData(8, 3, 4)]
    [InlineData(8, 2, 5)]
    public void Two_colour_bombs_hold_the_cascade_until_the_longer_sweep_ends(int columns, int column, int waves)
    {
        const string colours = "rgbyo";
        var rows = Enumerable.Range(0, 3).Select(r => string.Join(' ', Enumerable.Range(0, columns).Select(c =>
            r == 1 && (c == column || c == column + 1) ? "B" : colours[(c + 2 * r) % 5].ToString()))).ToArray();
        var session = Boards.Session(string.Join('\n', rows));
        var swap = new MoveTimeEstimate().Add(session.Swap(Boards.Right(column, 1)));
        Assert.Equal(100 + waves * 300, (int)swap.TotalMilliseconds);
    }
}
