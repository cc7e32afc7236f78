namespace Tessly.Engine;

/// <summary>A store that lives in memory; counts saves so tests can check them.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public int SaveCount { get; private set; }

    public override void Save() => SaveCount++;
}
