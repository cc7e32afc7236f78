namespace Tessly.Engine;

/// <summary>A folder of texts in memory, for tests and runs that keep nothing.</summary>
public sealed class MemoryTextFolder : ITextFolder
{
    private readonly SortedDictionary<string, string> files = new(StringComparer.Ordinal);

    /// <summary>When set, every write fails with this reason, as a full disk would.</summary>
    public string? WriteProblem { get; set; }

    /// <inheritdoc/>
    public IReadOnlyList<string> Names() => [.. files.Keys];

    /// <inheritdoc/>
    public bool TryAdd(string name, string text, out string problem)
    {
        problem = WriteProblem ?? (files.ContainsKey(name) ? "the file is there already" : "");
        if (problem.Length > 0) return false;
        files[name] = text;
        return true;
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
