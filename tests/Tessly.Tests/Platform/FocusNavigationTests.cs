using System.Numerics;
using Tessly.Engine;

namespace Tessly.Tests.Platform;

/// <summary>Where the arrows take the focus, on layouts drawn as text: a letter a button, a character 100 pixels, top row first.</summary>
public sealed class FocusNavigationTests
{
    // Corner buttons over a row of three icons over one wide button: the level popup's shape.
    private const string Popup = """
        A . . . B
        . . . . .
        . C D E .
        . F F F .
        """;

    // A narrow column beside a wide one, and a lone button low on one side.
    private const string Columns = """
        A . B B B
        C . B B B
        . . . . .
        . . . . D
        """;

    // A near button steeply above the way, a far one just below it.
    private const string Scatter = """
        . B . . .
        . . . . .
        A . . . .
        . . . . C
        """;

    /// <summary>The boxes in reading order, with their letters, as the focus lists them.</summary>
    private static (string Letters, List<(Vector2 Centre, Vector2 Half)> Boxes) Layout(string picture)
    {
        var cells = new SortedDictionary<char, (float Left, float Top, float Right, float Bottom)>();
        var rows = picture.Split('\n');
        for (var row = 0; row < rows.Length; row++)
        {
            var tokens = rows[row].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var column = 0; column < tokens.Length; column++)
            {
                var letter = tokens[column][0];
                if (letter == '.') continue;
                var (x, y) = (column * 100f, -row * 100f);
                cells[letter] = cells.TryGetValue(letter, out var b)
                    ? (MathF.Min(b.Left, x), MathF.Max(b.Top, y), MathF.Max(b.Right, x + 100f), MathF.Min(b.Bottom, y - 100f))
                    : (x, y, x + 100f, y - 100f);
            }
        }
        var letters = cells.Keys.ToList();
        var boxes = cells.Values.Select(b => (new Vector2(b.Left + b.Right, b.Top + b.Bottom) / 2f, new Vector2(b.Right - b.Left, b.Top - b.Bottom) / 2f)).ToList();
        var order = FocusNavigation.ReadingOrder(boxes);
        return (string.Concat(order.Select(i => letters[i])), order.Select(i => boxes[i]).ToList());
    }

    [Theory]
    [InlineData(Popup, "ABCDEF")]
    // The tall column's middle sits within the top row: it reads first, from the left.
    [InlineData(Columns, "ABCD")]
    [InlineData("""
        . B . .
        A . . C
        . . D .
        """, "BACD")]
    public void Reading_order_runs_by_rows_from_the_top_and_each_row_from_the_left(string picture, string expected) =>
        Assert.Equal(expected, Layout(picture).Letters);

    [Theory]
    // Straight ahead beats a nearer button off to the side; among alike, the first in reading order.
    [InlineData(Popup, 'F', "Up", 'D')]
    [InlineData(Popup, 'D', "Up", 'A')]
    [InlineData(Popup, 'E', "Up", 'B')]
    [InlineData(Popup, 'A', "Down", 'C')]
    [InlineData(Popup, 'A', "Right", 'B')]
    [InlineData(Popup, 'D', "Down", 'F')]
    // Nothing ahead: round to the far end of the row or column, the one most in line first.
    [InlineData(Popup, 'E', "Right", 'C')]
    [InlineData(Popup, 'C', "Left", 'E')]
    [InlineData(Popup, 'F', "Down", 'D')]
    [InlineData(Popup, 'C', "Up", 'A')]
    // Nothing ahead or in line: the focus stays rather than leap across the popup.
    [InlineData(Popup, 'B', "Up", 'B')]
    [InlineData(Columns, 'D', "Right", 'D')]
    // Up to 45 degrees off the way is ahead; further off is not, however near.
    [InlineData(Popup, 'F', "Left", 'C')]
    [InlineData(Columns, 'C', "Right", 'B')]
    [InlineData(Columns, 'B', "Down", 'D')]
    [InlineData(Columns, 'D', "Left", 'C')]
    [InlineData(Columns, 'A', "Down", 'C')]
    [InlineData(Columns, 'C', "Down", 'A')]
    [InlineData(Scatter, 'A', "Right", 'C')]
    [InlineData(Scatter, 'B', "Down", 'A')]
    public void An_arrow_moves_to_the_nearest_button_that_way(string picture, char from, string way, char expected)
    {
        var (letters, boxes) = Layout(picture);
        var direction = way switch
        {
            "Up" => new Vector2(0, 1),
            "Down" => new Vector2(0, -1),
            "Left" => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };

        var to = FocusNavigation.Step(boxes, letters.IndexOf(from, StringComparison.Ordinal), direction);

        Assert.Equal(expected, letters[to]);
    }

    [Theory]
    [InlineData(Popup, 'F')]
    [InlineData(Columns, 'B')]
    // Alike in size: the first in reading order.
    [InlineData("A . B\n. . .\nC . D", 'A')]
    public void A_group_that_names_no_default_starts_on_its_largest_button(string picture, char expected)
    {
        var (letters, boxes) = Layout(picture);

        Assert.Equal(expected, letters[FocusNavigation.Largest(boxes)]);
    }
}
