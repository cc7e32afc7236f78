/*
 * Draws a level as one SVG string, appended piece by piece to a shared StringBuilder. Svg works
 * out the size, then paints the backdrop, the cells row by row and the strip; later shapes cover
 * earlier ones, so the order of calls is the stacking order. Describe puts the same goals and
 * limit into a sentence, which also becomes the picture's title. Numbers are formatted with the
 * invariant culture, because SVG needs a point as its decimal mark.
 */
using System.Globalization;
using System.Text;
using Tessly.Model;

namespace Tessly.Leaderboard.Site;

/// <summary>
/// A level's board as an SVG: its cells, holes and obstacles as the game paints them, and a strip below with the
/// goal and the limit. Drawn from the level alone, so it shows the board every player of the day starts on.
/// </summary>
public static class LevelPicture
{
    /// <summary>
    /// Sizes are in viewBox units. The obstacle drawings in DrawCell use fixed offsets that suit a
    /// cell of 40, such as cage bars at 10, 20 and 30, so they must change along with this value.
    /// </summary>
    private const int Cell = 40;
    private const int Margin = 10;
    private const int StripHeight = 54;

    /// <summary>The picture of <paramref name="level"/>, numbered <paramref name="number"/> in its title.</summary>
    public static string Svg(LevelDefinition level, int number)
    {
        ArgumentNullException.ThrowIfNull(level);
        int boardWidth = level.Columns * Cell, boardHeight = level.Rows * Cell;
        // A board of one or two columns still needs room for its goal.
        var width = Math.Max(boardWidth, 8 * Cell) + 2 * Margin;
        // Three margins: above the board, between board and strip, and below the strip. Nine rows
        // give 360 + 30 + 54 = 444.
        var height = boardHeight + 3 * Margin + StripHeight;
        // Centres a narrow board. Two columns are 80 wide in a picture of 340, so left is 130;
        // from eight columns on it equals Margin.
        var left = (width - boardWidth) / 2;
        var svg = new StringBuilder(8192);
        var description = Describe(level);
        svg.Append(CultureInfo.InvariantCulture, $"""<svg xmlns="http://www.w3.org/2000/svg" class="level" viewBox="0 0 {width} {height}" role="img" aria-labelledby="level-title">""");
        svg.Append(CultureInfo.InvariantCulture, $"""<title id="level-title">Level {number}: {description}</title>""");
        svg.Append(CultureInfo.InvariantCulture, $"""<rect width="{width}" height="{height}" rx="14" fill="{SiteColours.Backdrop}"/>""");
        for (var row = 0; row < level.Rows; row++)
        {
            for (var column = 0; column < level.Columns; column++)
            {
                // The parity of column plus row alternates the two tile shades like a chessboard.
                DrawCell(svg, level.CellAt(column, row), left + column * Cell, Margin + row * Cell, (column + row) % 2);
            }
        }
        DrawStrip(svg, level, Margin, boardHeight + 2 * Margin, width - 2 * Margin);
        svg.Append("</svg>");
        return svg.ToString();
    }

    /// <summary>The goal and limit in words, for the picture's title and the page beside it.</summary>
    public static string Describe(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var limit = level.Limit == LimitKind.Seconds ? Plural(level.LimitValue, "second") : Plural(level.LimitValue, "move");
        var goals = LevelGoal.Of(level);
        // The first goal's kind picks the wording, so the list must not be empty. Score and block
        // goals read only that first count, while ingredient counts are summed: 2 and 1 give
        // "Bring 3 ingredients down". Item counts from 1, hence the index less one.
        var goal = goals[0].Kind switch
        {
            GoalKind.Score => $"Reach {Number(goals[0].Count)} points",
            GoalKind.Blocks => $"Break {Plural(goals[0].Count, "block layer")}",
            // Two kinds of ingredient are still one errand: bring them all down.
            GoalKind.Ingredient => $"Bring {Plural(goals.Sum(g => g.Count), "ingredient")} down",
            _ => $"Collect {string.Join(" and ", goals.Select(g => $"{Number(g.Count)} {SiteColours.PieceNames[g.Item - 1]}"))} pieces",
        };
        return $"{goal} in {limit}.";
    }

    /// <summary>
    /// Paints from back to front: tile, block layer, then obstacle. The x and y are the cell's top
    /// left corner, and shade is 0 or 1.
    /// </summary>
    private static void DrawCell(StringBuilder svg, CellDefinition cell, int x, int y, int shade)
    {
        // A hole gets no tile, so the backdrop shows through.
        if (cell.Block == CellKind.Hole) return;
        Rect(svg, x + 1, y + 1, Cell - 2, Cell - 2, 6, shade == 0 ? SiteColours.TileLight : SiteColours.TileDark);
        if (cell.Block == CellKind.Block) Rect(svg, x + 3, y + 3, Cell - 6, Cell - 6, 5, SiteColours.BlockLayer);
        // The inner square leaves a ring of the double layer's colour 6 wide: 34 across starting
        // at 3, with 22 across starting at 9.
        if (cell.Block == CellKind.DoubleBlock)
        {
            Rect(svg, x + 3, y + 3, Cell - 6, Cell - 6, 5, SiteColours.DoubleBlockLayer);
            Rect(svg, x + 9, y + 9, Cell - 18, Cell - 18, 3, SiteColours.BlockLayer);
        }
        // An obstacle value without a case here adds nothing to the tile and layer.
        switch (cell.Obstacle)
        {
            case CellKind.Cage:
                for (var bar = 1; bar <= 3; bar++) Line(svg, x + bar * 10, y + 4, x + bar * 10, y + Cell - 4, SiteColours.Steel, 3);
                Line(svg, x + 4, y + 14, x + Cell - 4, y + 14, SiteColours.Steel, 3);
                Line(svg, x + 4, y + 26, x + Cell - 4, y + 26, SiteColours.Steel, 3);
                break;
            case CellKind.SolidBlock:
                svg.Append(CultureInfo.InvariantCulture, $"""<rect x="{x + 4}" y="{y + 4}" width="{Cell - 8}" height="{Cell - 8}" rx="7" fill="{SiteColours.Stone}" stroke="{SiteColours.StoneEdge}" stroke-width="2"/>""");
                Line(svg, x + 12, y + 15, x + 22, y + 21, SiteColours.StoneEdge, 2);
                break;
            case CellKind.Undestroyable:
                svg.Append(CultureInfo.InvariantCulture, $"""<rect x="{x + 2}" y="{y + 2}" width="{Cell - 4}" height="{Cell - 4}" rx="4" fill="{SiteColours.Steel}" stroke="{SiteColours.SteelEdge}" stroke-width="2"/>""");
                // The rivets sit symmetrically, since 31 is 40 less 9.
                foreach (var (rx, ry) in new[] { (9, 9), (31, 9), (9, 31), (31, 31) }) Circle(svg, x + rx, y + ry, 2.5, SiteColours.SteelEdge);
                break;
            case CellKind.Thriving:
                // Only the starting point is absolute; the curves are relative to it, so the shape
                // moves with the cell.
                svg.Append(CultureInfo.InvariantCulture, $"""<path d="M{x + 6} {y + 26}q0-18 14-19q14 1 14 19q-3 8-14 8q-11 0-14-8z" fill="{SiteColours.Slime}"/>""");
                Circle(svg, x + 15, y + 17, 3.5, SiteColours.SlimeShine);
                break;
        }
    }

    /// <summary>The cream strip under the board: each goal as an icon and a count, then the limit.</summary>
    private static void DrawStrip(StringBuilder svg, LevelDefinition level, int x, int y, int width)
    {
        svg.Append(CultureInfo.InvariantCulture, $"""<rect x="{x}" y="{y}" width="{width}" height="{StripHeight}" rx="10" fill="{SiteColours.Panel}" stroke="{SiteColours.PanelEdge}" stroke-width="2"/>""");
        var middle = y + StripHeight / 2;
        // Left edge of the next goal, moved on by a fixed step: 150 for a score, 96 for an icon
        // with its count. In the narrowest strip, with x at 10 and width 320, two icon goals start
        // at 24 and 120 and the limit ends at 316. Nothing wraps, so more or wider goals would run
        // into the limit.
        var at = x + 14;
        foreach (var goal in LevelGoal.Of(level))
        {
            if (goal.Kind == GoalKind.Score)
            {
                Text(svg, at, middle, "Score " + Number(goal.Count), "start");
                at += 150;
                continue;
            }
            Icon(svg, goal, at + 14, middle);
            Text(svg, at + 34, middle, "× " + Number(goal.Count), "start");
            at += 96;
        }
        var limit = level.Limit == LimitKind.Seconds ? $"{level.LimitValue} s" : Plural(level.LimitValue, "move");
        // Anchored at its end, so a longer limit grows leftwards from the strip's right edge.
        Text(svg, x + width - 14, middle, limit, "end");
    }

    /// <summary>
    /// Centred on cx and cy. Blocks and ingredients return early and anything else is drawn as a
    /// piece, so score goals must be handled before this call, as DrawStrip does.
    /// </summary>
    private static void Icon(StringBuilder svg, LevelGoal goal, int cx, int cy)
    {
        switch (goal.Kind)
        {
            case GoalKind.Blocks:
                Rect(svg, cx - 13, cy - 13, 26, 26, 5, SiteColours.DoubleBlockLayer);
                Rect(svg, cx - 7, cy - 7, 14, 14, 3, SiteColours.BlockLayer);
                return;
            case GoalKind.Ingredient:
                Circle(svg, cx, cy + 2, 11, SiteColours.Ingredient);
                Line(svg, cx, cy - 8, cx + 5, cy - 14, SiteColours.IngredientStem, 3);
                return;
        }
        var colour = SiteColours.Pieces[goal.Item - 1];
        // Each of the first five pieces has its own outline, so they differ by more than colour;
        // later ones share the last. The shapes carry no fill of their own and inherit it, with
        // the stroke, from the group around them.
        var shape = (goal.Item - 1) switch
        {
            0 => $"""<circle cx="{cx}" cy="{cy}" r="12"/>""",
            1 => $"""<rect x="{cx - 11}" y="{cy - 11}" width="22" height="22" rx="5"/>""",
            2 => $"""<path d="M{cx} {cy - 13}l3.8 8.2 9 1-6.7 6.1 1.9 8.9-8-4.6-8 4.6 1.9-8.9-6.7-6.1 9-1z"/>""",
            3 => $"""<ellipse cx="{cx}" cy="{cy}" rx="13" ry="7" transform="rotate(-40 {cx} {cy})"/>""",
            4 => $"""<path d="M{cx} {cy - 14}c5 8 9 12 9 17a9 9 0 0 1-18 0c0-5 4-9 9-17z"/>""",
            _ => $"""<path d="M{cx} {cy + 12}c-14-9-14-20-7-22q5-1 7 4q2-5 7-4c7 2 7 13-7 22z"/>""",
        };
        svg.Append(CultureInfo.InvariantCulture, $"""<g fill="{colour}" stroke="{SiteColours.Ink}" stroke-opacity="0.35">{shape}</g>""");
    }

    private static void Rect(StringBuilder svg, int x, int y, int width, int height, int radius, string fill) =>
        svg.Append(CultureInfo.InvariantCulture, $"""<rect x="{x}" y="{y}" width="{width}" height="{height}" rx="{radius}" fill="{fill}"/>""");

    /// <summary>
    /// Round caps reach half the stroke width past each end, so a cage line of width 3 that stops 4
    /// inside the cell really ends 2.5 from its edge.
    /// </summary>
    private static void Line(StringBuilder svg, int x1, int y1, int x2, int y2, string stroke, int width) =>
        svg.Append(CultureInfo.InvariantCulture, $"""<line x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}" stroke="{stroke}" stroke-width="{width}" stroke-linecap="round"/>""");

    private static void Circle(StringBuilder svg, double cx, double cy, double r, string fill) =>
        svg.Append(CultureInfo.InvariantCulture, $"""<circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}"/>""");

    /// <summary>
    /// The dy shift roughly centres the letters on y, which lets callers pass the strip's middle.
    /// The text is inserted as it stands; callers pass only fixed words and formatted numbers.
    /// </summary>
    private static void Text(StringBuilder svg, int x, int y, string text, string anchor) =>
        svg.Append(CultureInfo.InvariantCulture, $"""<text x="{x}" y="{y}" dy="0.35em" text-anchor="{anchor}" fill="{SiteColours.Ink}" font-size="19" font-weight="700" font-family="sans-serif">{text}</text>""");

    /// <summary>
    /// Only 1 takes the singular: "1 move", "0 moves", "1,200 moves". The plural just adds an s, so
    /// the noun must form it that way.
    /// </summary>
    private static string Plural(int count, string noun) => count == 1 ? $"1 {noun}" : $"{Number(count)} {noun}s";

    internal static string Number(long value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
