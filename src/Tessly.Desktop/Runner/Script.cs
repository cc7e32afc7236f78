namespace Tessly.Desktop.Runner;

/// <summary>A parsed script: its lines in order and the name used in messages.</summary>
public sealed class Script
{
    public Script(string fileName, IReadOnlyList<ScriptLine> lines)
    {
        FileName = fileName;
        Lines = lines;
    }

    public string FileName { get; }

    public IReadOnlyList<ScriptLine> Lines { get; }
}
