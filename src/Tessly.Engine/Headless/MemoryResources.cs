namespace Tessly.Engine;

/// <summary>Text resources held in memory, for tests.</summary>
public sealed class MemoryResources : IResources
{
    /// <summary>Texts by resource path ("Levels/1"); fill it before the game reads them.</summary>
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public string? LoadText(string path) => Texts.GetValueOrDefault(path);
}
