/*
 * Builds the `new` command, which turns command-line options into a level text. Parsing checks the
 * shape and the slash-separated numbers first. The action then copies the values into a
 * LevelSketch, builds it, writes it to text with LevelWriter and reads that text back with
 * LevelReader. Only a text that reads back reaches the file or the output writer, with status 0; a
 * refused one gives an error line and status 2.
 */
using System.CommandLine;
using Tessly.Model;

namespace Tessly.Levels;

/// <summary><c>new</c>: writes a level text from options, a starting point for hand design.</summary>
internal static class NewCommand
{
    public static Command Create()
    {
        var columns = new Option<int>("--columns") { Description = "Board width (3 to 20).", DefaultValueFactory = _ => 9 };
        var rows = new Option<int>("--rows") { Description = "Board height (3 to 20).", DefaultValueFactory = _ => 9 };
        var shape = new Option<string>("--shape") { Description = "Board shape.", DefaultValueFactory = _ => "rectangle" };
        // The choices come from LevelSketch itself, so a shape added there is accepted here too.
        // An unknown shape is a parse error, which Program.Run reports with status 2 before the
        // action runs.
        shape.AcceptOnlyFromAmong([.. LevelSketch.Shapes]);
        var colours = new Option<int>("--colours") { Description = "Plain colours (3 to 6).", DefaultValueFactory = _ => 5 };
        var goal = new Option<GoalKind>("--goal") { Description = "Score, Collect, Ingredient or Blocks.", DefaultValueFactory = _ => GoalKind.Score };
        // Fewer numbers than two are allowed and the rest become zero: "12" is read as 12 and 0,
        // while "1/2/3" is a parse error.
        var counts = SlashNumbers.Option("--counts", "A/B", "Goal counts A/B (collect or ingredient).", "0/0", 2);
        var items = SlashNumbers.Option("--items", "A/B", "Goal items A/B: colours 1-6 to collect, or ingredients 1-2.", "0/0", 2);
        // Nullable, so that an absent option can be told from a given 0; the choice of limit below
        // depends on it.
        var moves = new Option<int?>("--moves") { Description = "A limit of moves." };
        var seconds = new Option<int?>("--seconds") { Description = "A limit of seconds (instead of moves)." };
        var stars = SlashNumbers.Option("--stars", "S1/S2/S3", "Star scores S1/S2/S3 (tune proposes better ones).", "1000/2000/3000", 3);
        var blocks = Count("--blocks", "Cells with one block layer.");
        var doubles = Count("--double-blocks", "Cells with two block layers.");
        var cages = Count("--cages", "Caged cells.");
        var solid = Count("--solid", "Solid blocks.");
        var thriving = Count("--thriving", "Thriving blocks (slime that spreads).");
        var walls = Count("--walls", "Cells that hold nothing and never break.");
        var holes = Count("--holes", "Holes besides the shape's.");
        var seed = new Option<ulong>("--seed") { Description = "Seeds where obstacles go.", DefaultValueFactory = _ => 1 };
        var outFile = new Option<FileInfo?>("--out") { HelpName = "FILE", Description = "Write to FILE instead of standard output." };
        var command = new Command("new", "Write a level text from options, obstacles placed by a seed and mirrored left to right.");
        // A new option must be declared above, listed here and read in the action. One missing
        // from this list would be refused on the command line as unknown.
        foreach (var option in new Option[] { columns, rows, shape, colours, goal, counts, items, moves, seconds, stars, blocks, doubles, cages, solid, thriving, walls, holes, seed, outFile })
        {
            command.Options.Add(option);
        }
        command.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            // Seconds win over moves: `--seconds 90 --moves 20` gives a limit of 90 seconds and
            // ignores the 20. With neither option the limit is 25 moves.
            var sketch = new LevelSketch
            {
                Columns = parse.GetValue(columns),
                Rows = parse.GetValue(rows),
                Shape = parse.GetValue(shape)!,
                Colours = parse.GetValue(colours),
                Goal = parse.GetValue(goal),
                Counts = SlashNumbers.Parse(parse.GetValue(counts)!, 2),
                Items = SlashNumbers.Parse(parse.GetValue(items)!, 2),
                Limit = parse.GetValue(seconds) != null ? LimitKind.Seconds : LimitKind.Moves,
                LimitValue = parse.GetValue(seconds) ?? parse.GetValue(moves) ?? 25,
                Stars = SlashNumbers.Parse(parse.GetValue(stars)!, 3),
                Blocks = parse.GetValue(blocks),
                DoubleBlocks = parse.GetValue(doubles),
                Cages = parse.GetValue(cages),
                Solid = parse.GetValue(solid),
                Thriving = parse.GetValue(thriving),
                Walls = parse.GetValue(walls),
                Holes = parse.GetValue(holes),
                Seed = parse.GetValue(seed),
            };
            var text = LevelWriter.Write(sketch.Build());
            // What the tool writes, the game must read: a draft the reader refuses is a fault here, not later.
            if (!LevelReader.TryRead(text, null, out _, out var error))
            {
                parse.InvocationConfiguration.Error.WriteLine("the options give no level: " + error.Describe(null));
                // Returns before anything is written, so a file already at the `--out` path keeps
                // its contents.
                return 2;
            }
            // An existing file is overwritten. An IOException or UnauthorizedAccessException from
            // here is caught in Program.Run, which prints its message and returns 2.
            if (parse.GetValue(outFile) is { } file) File.WriteAllText(file.FullName, text);
            else output.Write(text);
            return 0;
        });
        return command;
    }

    /// <summary>
    /// Has no default factory, so an option left out reads as 0, meaning none of that obstacle.
    /// </summary>
    private static Option<int> Count(string name, string description) => new(name) { Description = description };
}
