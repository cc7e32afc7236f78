namespace Tessly.Levels.Tests;

/// <summary>Runs the tool in the test's process, as a designer's command line would.</summary>
internal static class ToolRun
{
    public static (int Exit, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var exit = Program.Run(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    public static (int Exit, string Output, string Error) Check(string folder, params string[] options) => Run(["check", folder, .. options]);
}
