using System.Text.Json;

namespace Tessly.Tests.Runner;

/// <summary>What a run printed and returned.</summary>
public sealed record RunResult(int Status, string Stdout, string Stderr)
{
    public string[] DumpLines => Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The n-th dump as a parsed JSON document.</summary>
    public JsonElement Dump(int index = 0) => JsonDocument.Parse(DumpLines[index]).RootElement;

    public override string ToString() => $"status {Status}\nstdout: {Stdout}\nstderr: {Stderr}";
}
