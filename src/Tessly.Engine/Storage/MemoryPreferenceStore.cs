namespace Tessly.Engine;

/// <summary>A store that lives in memory; counts saves so tests can check them.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    /// <summary>How often <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Only counts: the values are already where they stay.</summary>
    public override void Save() => SaveCount++;
}
