namespace Tessly.Engine;

/// <summary>A store that lives in memory; counts saves so tests can check them.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>The values themselves, for tests to look into.</summary>
    public PreferenceData Data { get; } = new();

    /// <summary>How often <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc/>
    public int GetInt(string key, int absent = 0) => Data.GetInt(key, absent);

    /// <inheritdoc/>
    public float GetFloat(string key, float absent = 0f) => Data.GetFloat(key, absent);

    /// <inheritdoc/>
    public string GetString(string key, string absent = "") => Data.GetString(key, absent);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Data.SetInt(key, value);

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Data.SetFloat(key, value);

    /// <inheritdoc/>
    public void SetString(string key, string value) => Data.SetString(key, value);

    /// <inheritdoc/>
    public bool HasKey(string key) => Data.HasKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => Data.DeleteKey(key);

    /// <summary>Only counts: the values are already where they stay.</summary>
    public void Save() => SaveCount++;
}
