using System.CommandLine;

namespace Tessly.Levels;

/// <summary>The designers' tool: <c>check</c>, <c>tune</c> and <c>new</c>.</summary>
internal static class Program
{
    private static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs one command line, writing to the two writers given; answers the exit status.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var root = new RootCommand("Tessly's level tool: play levels with a bot and measure them, tune their stars, draft new ones.");
        root.Subcommands.Add(CheckCommand.Create());
        root.Subcommands.Add(TuneCommand.Create());
        root.Subcommands.Add(NewCommand.Create());
        root.Subcommands.Add(CurveCommand.Create());
        var parse = root.Parse(args);
        // A bad option is told in one line and kept apart from a check that found a level at fault (1).
        if (parse.Errors.Count > 0)
        {
            foreach (var problem in parse.Errors) error.WriteLine(problem.Message);
            return 2;
        }
        try
        {
            return parse.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file the tool reads or writes (a level, the plot, a draft) is out of reach: one line, not a stack.
            error.WriteLine(e.Message);
            return 2;
        }
    }
}
