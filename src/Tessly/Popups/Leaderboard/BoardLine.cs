using System.Globalization;
using System.Numerics;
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

    /// <summary>A row of the board: rank, name and total, in three labels.</summary>
    public static BoardLine Build(World world, GameObject image, string name, Vector2 pos, Color colour)
    {
        var row = world.CreateObject(name, image);
        row.LocalPosition = new Vector3(pos, 0f);
        return new BoardLine(
            Cell(world, row, "Rank", -215, 70, TextAlign.Right, colour),
            Cell(world, row, "Name", -10, 300, TextAlign.Left, colour),
            Cell(world, row, "Total", 185, 150, TextAlign.Right, colour));
    }

    private static UIText Cell(World world, GameObject row, string name, float x, float width, TextAlign align, Color colour)
    {
        var label = UIKit.Label(world, name, row, new Vector2(x, 0), "", 30f, colour);
        label.GameObject.GetComponent<UIRect>()!.Size = new Vector2(width, 42);
        label.Align = align;
        return label;
    }
}
