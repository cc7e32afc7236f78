using System.Collections.Immutable;
using Tessly.Model;

namespace Tessly.Levels;

/// <summary>
/// What <c>new</c> is asked for: a board shape, a goal and a limit, and obstacles scattered from a seed,
/// mirrored left to right so the draft starts symmetric. A starting point for hand design, not a finished level.
/// </summary>
internal sealed record LevelSketch
{
    public int Columns { get; init; } = 9;
    public int Rows { get; init; } = 9;
    public string Shape { get; init; } = "rectangle";
    public int Colours { get; init; } = 5;
    public GoalKind Goal { get; init; }
    public int[] Counts { get; init; } = [0, 0];
    public int[] Items { get; init; } = [0, 0];
    public LimitKind Limit { get; init; }
    public int LimitValue { get; init; } = 25;
    public int[] Stars { get; init; } = [1000, 2000, 3000];
    public int Blocks { get; init; }
    public int DoubleBlocks { get; init; }
    public int Cages { get; init; }
    public int Solid { get; init; }
    public int Thriving { get; init; }
    public int Walls { get; init; }
    public int Holes { get; init; }
    public ulong Seed { get; init; } = 1;

    /// <summary>The shapes <see cref="Shape"/> may name.</summary>
    public static readonly ImmutableArray<string> Shapes = ["rectangle", "corners", "diamond", "hourglass", "cross", "ring", "vee", "arch", "twin", "frame"];

    public LevelDefinition Build()
    {
        if (!Shapes.Contains(Shape)) throw new ArgumentException($"no shape '{Shape}' (choose {string.Join(", ", Shapes)})");
        var cells = new CellDefinition[Columns * Rows];
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                cells[row * Columns + column] = InShape(column, row) ? CellDefinition.Plain : new CellDefinition(CellKind.Hole, CellKind.Hole);
            }
        }
        var random = new RuleRandom(Seed);
        Scatter(cells, random, Holes, _ => new CellDefinition(CellKind.Hole, CellKind.Hole));
        Scatter(cells, random, Walls, _ => new CellDefinition(CellKind.Empty, CellKind.Undestroyable));
        Scatter(cells, random, DoubleBlocks, c => c with { Block = CellKind.DoubleBlock });
        Scatter(cells, random, Blocks, c => c with { Block = CellKind.Block });
        Scatter(cells, random, Solid, c => c with { Obstacle = CellKind.SolidBlock });
        Scatter(cells, random, Thriving, c => c with { Obstacle = CellKind.Thriving });
        Scatter(cells, random, Cages, c => c with { Obstacle = CellKind.Cage });
        return new LevelDefinition
        {
            Columns = Columns,
            Rows = Rows,
            Cells = [.. cells],
            Goal = Goal,
            GoalCounts = [.. Counts],
            GoalItems = [.. Items],
            Limit = Limit,
            LimitValue = LimitValue,
            ColourCount = Colours,
            StarScores = [.. Stars],
        };
    }

    // Distances from the middle in half cells, so odd and even sides are both symmetric.
    private bool InShape(int column, int row)
    {
        int dx = Math.Abs(2 * column - (Columns - 1)), dy = Math.Abs(2 * row - (Rows - 1));
        return Shape switch
        {
            "corners" => !(dx >= Columns - 2 && dy >= Rows - 2),
            "diamond" => dx + dy <= Columns + Rows - 6,
            "hourglass" => !(dy <= 2 && dx >= Columns - 3),
            "cross" => dx <= (Columns - 1) / 3 + 1 || dy <= (Rows - 1) / 3 + 1,
            "ring" => dx > 1 || dy > 1,
            "vee" => !(row < Rows / 2 && dx <= (Rows / 2 - row) * 2 - 3 && dx < Columns - 2),
            "arch" => !(row >= Rows - 3 && dx <= 2),
            "twin" => !(dx <= 1 && dy >= Rows - 4),
            "frame" => dx >= Columns - 5 || dy >= Rows - 5 || (dx <= 1 && dy <= 1),
            _ => true,
        };
    }

    // Puts count cells on plain cells of the shape, picked by the seed: in mirrored pairs, and on the middle
    // column for an odd one out (none when the board has no middle column).
    private void Scatter(CellDefinition[] cells, RuleRandom random, int count, Func<CellDefinition, CellDefinition> change)
    {
        var placed = 0;
        for (var tries = 0; placed < count && tries < 50 * cells.Length; tries++)
        {
            var at = random.Range(0, cells.Length);
            int column = at % Columns, row = at / Columns;
            var mirror = row * Columns + Columns - 1 - column;
            if (cells[at] != CellDefinition.Plain || cells[mirror] != CellDefinition.Plain) continue;
            if (mirror != at && placed + 2 > count) continue;
            cells[at] = change(cells[at]);
            cells[mirror] = change(cells[mirror]);
            placed += mirror == at ? 1 : 2;
        }
    }
}
