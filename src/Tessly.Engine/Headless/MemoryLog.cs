namespace Tessly.Engine;

/// <summary>Keeps log lines in memory and optionally passes them on.</summary>
public sealed class MemoryLog : ILog
{
    private readonly ILog? next;

    public MemoryLog(ILog? next = null) => this.next = next;

    public List<string> Lines { get; } = new();

    public void Log(string line)
    {
        Lines.Add(line);
        next?.Log(line);
    }
}
