namespace Tessly.Leaderboard;

/// <summary>
/// Ranks a run of consecutive rows of the board from two counts, so a store never counts per row: the rows'
/// first position, and how many players have a higher total than the first row. A row whose total differs
/// from the one before it starts a new total, and its rank is then its position plus one.
/// </summary>
public static class BoardWindow
{
    public static IReadOnlyList<Standing> Rank(IReadOnlyList<(string Name, long Total)> rows, long firstPosition, long higherThanFirst)
    {
        var standings = new Standing[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var (name, total) = rows[i];
            long rank;
            if (total == rows[0].Total) rank = higherThanFirst + 1;
            else if (total != rows[i - 1].Total) rank = firstPosition + i + 1;
            else rank = standings[i - 1].Rank;
            standings[i] = new Standing(rank, name, total);
        }
        return standings;
    }
}
