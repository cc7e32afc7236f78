using System.Globalization;
using Tessly.Engine;
using Tessly.Leaderboard;

namespace Tessly;

/// <summary>The three labels of one row of the board popup.</summary>
public sealed record BoardLine(UIText Rank, UIText Name, UIText Total)
{
    /// <summary>Shown for a name the font cannot draw when the row does not say whose it is.</summary>
    public const string UnshownName = "Player";

    public void Show(BoardRow? row)
    {
        Rank.Text = row == null ? "" : row.Rank.ToString(CultureInfo.InvariantCulture) + ".";
        Name.Text = row == null ? "" : Shown(row);
        Total.Text = row?.Total.ToString(CultureInfo.InvariantCulture) ?? "";
    }

    public void Show(string rank, string name, string total)
    {
        Rank.Text = rank;
        Name.Text = name;
        Total.Text = total;
    }

    /// <summary>The row's name, or, when the font lacks one of its letters, the name the player had before choosing one.</summary>
    public static string Shown(BoardRow row) =>
        GlyphSet.ShowsAll(row.Name) ? row.Name : PlayerIdentity.IsPlayerId(row.PlayerId) ? DisplayName.Default(row.PlayerId) : UnshownName;
}
