/*
 * Checks the level picture in two ways: by what is painted in each cell and by the sentence that
 * states the goal. Level texts go through LevelReader, and the results are compared with
 * hand-counted answers. For the cell checks, PaintedCells parses the SVG and turns each shape's
 * first point back into a column and row, so it depends on the picture's 40-unit cells and its top
 * margin of 10.
 */
using System.Globalization;
using System.Xml.Linq;
using Tessly.Model;

namespace Tessly.Leaderboard.Site.Tests;

public sealed class LevelPictureTests
{
    // Holes at the corners, and every obstacle and block layer once.
    private const string Obstacles = """
        MODE 3
        SIZE 4/3
        LIMIT 1/45
        COLOR LIMIT 4
        STARS 100/200/300
        00 10 13 14
        20 50 16 17
        10 10 10 00
        """;

    /// <summary>
    /// Column and row count from the top left of the grid above: (2, 0) is the code 13 and (3, 1)
    /// is 17. A null colour marks a 00 cell, whose key must be missing altogether.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(3, 2, null)]
    [InlineData(1, 0, SiteColours.TileDark)]
    [InlineData(2, 0, SiteColours.Steel)]
    [InlineData(3, 0, SiteColours.Stone)]
    [InlineData(0, 1, SiteColours.BlockLayer)]
    [InlineData(1, 1, SiteColours.DoubleBlockLayer)]
    [InlineData(2, 1, SiteColours.SteelEdge)]
    [InlineData(3, 1, SiteColours.Slime)]
    public void Each_cell_is_drawn_where_it_stands_and_a_hole_not_at_all(int column, int row, string? colour)
    {
        var cells = PaintedCells(LevelPicture.Svg(LevelReader.Read(Obstacles), 7));
        if (colour == null) Assert.False(cells.ContainsKey((column, row)), $"something is drawn on the hole at {column}, {row}");
        else Assert.Contains(colour, cells[(column, row)]);
        // Nothing but the two tones of a plain cell stands where the level has plain cells.
        Assert.DoesNotContain(SiteColours.Steel, cells[(0, 2)]);
        Assert.DoesNotContain(SiteColours.BlockLayer, cells[(1, 0)]);
    }

    /// <summary>
    /// Amounts are summed before they are worded: 4 and 6 of the same colour give 10, ingredients 2
    /// and 1 give 3, and a 20 cell counts one layer while a 50 counts two. The first LIMIT number
    /// picks moves (0) or seconds (1), and a limit of 1 must read "1 move".
    /// </summary>
    [Theory]
    [InlineData("MODE 0\nSIZE 3/3\nLIMIT 0/22\nCOLOR LIMIT 4\nSTARS 1000/2000/3000\n10 10 10\n10 10 10\n10 10 10", "Reach 1,000 points in 22 moves.")]
    [InlineData("MODE 1\nSIZE 3/3\nLIMIT 1/60\nCOLOR LIMIT 4\nSTARS 100/200/300\nCOLLECT COUNT 20/15\nCOLLECT ITEMS 1/5\n10 10 10\n10 10 10\n10 10 10", "Collect 20 red and 15 blue pieces in 60 seconds.")]
    [InlineData("MODE 1\nSIZE 3/3\nLIMIT 0/1\nCOLOR LIMIT 4\nSTARS 100/200/300\nCOLLECT COUNT 4/6\nCOLLECT ITEMS 3/3\n10 10 10\n10 10 10\n10 10 10", "Collect 10 yellow pieces in 1 move.")]
    [InlineData("MODE 2\nSIZE 3/3\nLIMIT 0/30\nCOLOR LIMIT 4\nSTARS 100/200/300\nCOLLECT COUNT 2/1\nCOLLECT ITEMS 1/2\n10 10 10\n10 10 10\n10 10 10", "Bring 3 ingredients down in 30 moves.")]
    [InlineData("MODE 3\nSIZE 3/3\nLIMIT 0/30\nCOLOR LIMIT 4\nSTARS 100/200/300\n20 50 10\n10 10 10\n10 10 10", "Break 3 block layers in 30 moves.")]
    public void The_goal_and_limit_are_said_as_the_game_counts_them(string text, string expected) =>
        Assert.Equal(expected, LevelPicture.Describe(LevelReader.Read(text)));

    [Fact]
    public void The_picture_is_one_SVG_document_whose_title_says_the_goal()
    {
        var svg = XDocument.Parse(LevelPicture.Svg(LevelReader.Read(Obstacles), 7)).Root!;
        Assert.Equal("Level 7: Break 3 block layers in 45 seconds.", svg.Element(Svg + "title")!.Value);
        Assert.Equal("img", (string?)svg.Attribute("role"));
    }

    /// <summary>
    /// Element lookups need this namespace, or the title would not be found; PaintedCells compares
    /// local names and so does without it.
    /// </summary>
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    /// <summary>The colours drawn inside each cell of the picture's board, by the cell an element's first point falls in.</summary>
    private static Dictionary<(int Column, int Row), HashSet<string>> PaintedCells(string svg)
    {
        var root = XDocument.Parse(svg).Root!;
        var elements = root.Descendants().Where(e => e.Name.LocalName is "rect" or "line" or "circle" or "path").ToList();
        // The backdrop is the first rect; the first tile after it is the board's top left real cell.
        var boardLeft = Number(root.Attribute("viewBox")!.Value.Split(' ')[2]) / 2 - 4 * 40 / 2;
        var cells = new Dictionary<(int, int), HashSet<string>>();
        foreach (var element in elements.Skip(1))
        {
            var (x, y) = FirstPoint(element);
            // With a viewBox 200 wide, boardLeft is 100 - 80 = 20, so x = 61 gives 41 / 40, column
            // 1. Floor comes before the cast because a bare cast rounds towards zero and would
            // count a point just left of the board as column 0.
            var (column, row) = ((int)Math.Floor((x - boardLeft) / 40), (int)Math.Floor((y - 10) / 40));
            if (column is < 0 or >= 4 || row is < 0 or >= 3) continue;
            if (!cells.TryGetValue((column, row), out var colours)) cells[(column, row)] = colours = [];
            foreach (var paint in new[] { "fill", "stroke" })
            {
                // Only paint set on the element itself counts; a colour inherited from a parent
                // group is not seen.
                if (element.Attribute(paint)?.Value is { } value) colours.Add(value);
            }
        }
        return cells;
    }

    /// <summary>
    /// A rect's corner lies on the border between cells, so it is moved one unit inwards to land in
    /// its own cell.
    /// </summary>
    private static (double X, double Y) FirstPoint(XElement element) => element.Name.LocalName switch
    {
        "rect" => (Number(element.Attribute("x")!.Value) + 1, Number(element.Attribute("y")!.Value) + 1),
        "line" => (Number(element.Attribute("x1")!.Value), Number(element.Attribute("y1")!.Value)),
        "circle" => (Number(element.Attribute("cx")!.Value), Number(element.Attribute("cy")!.Value)),
        _ => PathStart(element.Attribute("d")!.Value),
    };

    /// <summary>
    /// Drops the leading move letter and cuts at most twice: "M12 34q5 6" gives "12", "34" and an
    /// unused rest. The coordinates must be separated by a space, and the next command must be q, c
    /// or l.
    /// </summary>
    private static (double, double) PathStart(string d)
    {
        var parts = d[1..].Split([' ', 'q', 'c', 'l'], 3);
        return (Number(parts[0]), Number(parts[1]));
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
