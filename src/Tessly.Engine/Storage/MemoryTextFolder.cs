namespace Tessly.Engine;

/// <summary>A folder of texts in memory, for tests and runs that keep nothing.</summary>
public sealed class MemoryTextFolder : ITextFolder
{
    private readonly SortedDictionary<string, string> files = new(StringComparer.Ordinal);

    /// <summary>When set, every write fails with this reason, as a full disk would.</summary>
    public string? WriteProblem { get; set; }

    /// <inheritdoc/>
    public IReadOnlyList<string> Names(int limit = int.MaxValue) => [.. files.Keys.Take(limit)];

    /// <inheritdoc/>
    public bool TryAdd(string name, string text, out string problem)
    {
        problem = WriteProblem ?? (files.ContainsKey(name) ? "the file is there already" : "");
        if (problem.Length > 0) return false;
        files[name] = text;
        return true;
    }

    /// <inheritdoc/>
    public bool TryWrite(string name, string text, out string problem)
    {
        problem = WriteProblem ?? "";
        if (problem.Length > 0) return false;
        files[name] = text;
        return true;
    }

    /// <inheritdoc/>
    public bool TryRead(string name, int maxBytes, out string text, out string problem)
    {
        if (!TryRead(name, out text, out problem)) return false;
        if (System.Text.Encoding.UTF8.GetByteCount(text) <= maxBytes) return true;
        (text, problem) = ("", "the file is larger than " + maxBytes + " bytes");
        return false;
    }

    /// <inheritdoc/>
    public bool TryRead(string name, out string text, out string problem)
    {
        problem = files.TryGetValue(name, out text!) ? "" : "no such file";
        text ??= "";
        return problem.Length == 0;
    }

    /// <inheritdoc/>
    public void Delete(string name) => files.Remove(name);
}
