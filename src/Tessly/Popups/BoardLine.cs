/*
 * Writes one leaderboard row's rank, name and total into its three labels, either from a board row
 * or from strings the caller has formatted.
 */
using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>The three labels of one row of the board popup.</summary>
public sealed record BoardLine(UIText Rank, UIText Name, UIText Total)
{
    public void Show(BoardRow? row)
    {
        // A null row blanks the labels.
        Rank.Text = row == null ? "" : row.Rank.ToString(CultureInfo.InvariantCulture) + ".";
        Name.Text = row?.Name ?? "";
        Total.Text = row?.Total.ToString(CultureInfo.InvariantCulture) ?? "";
    }

    public void Show(string rank, string name, string total)
    {
        Rank.Text = rank;
        Name.Text = name;
        Total.Text = total;
    }
}
