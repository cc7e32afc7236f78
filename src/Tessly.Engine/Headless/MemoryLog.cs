namespace Tessly.Engine;

/// <summary>Keeps log lines in memory, detail lines too, and optionally passes them on.</summary>
public sealed class MemoryLog : ILog
{
    private readonly ILog? next;

    /// <summary>A log that also writes every line to <paramref name="next"/>, when given.</summary>
    public MemoryLog(ILog? next = null) => this.next = next;

    /// <summary>Every line so far, oldest first; tests may clear it.</summary>
    public List<string> Lines { get; } = new();

    /// <inheritdoc/>
    public void Log(string line)
    {
        Lines.Add(line);
        next?.Log(line);
    }

    /// <inheritdoc/>
    public void Detail(string line)
    {
        Lines.Add(line);
        next?.Detail(line);
    }
}
