namespace Tessly.Engine;

/// <summary>Text resources held in memory, for tests.</summary>
public sealed class MemoryResources : IResources
{
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    public string? LoadText(string path) => Texts.GetValueOrDefault(path);
}
