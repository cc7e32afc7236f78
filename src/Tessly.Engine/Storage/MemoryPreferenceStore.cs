namespace Tessly.Engine;

/// <summary>A store that lives in memory; counts saves so tests can check them.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    public PreferenceData Data { get; } = new();

    public int SaveCount { get; private set; }

    public int GetInt(string key, int absent = 0) => Data.GetInt(key, absent);

    public float GetFloat(string key, float absent = 0f) => Data.GetFloat(key, absent);

    public string GetString(string key, string absent = "") => Data.GetString(key, absent);

    public void SetInt(string key, int value) => Data.SetInt(key, value);

    public void SetFloat(string key, float value) => Data.SetFloat(key, value);

    public void SetString(string key, string value) => Data.SetString(key, value);

    public bool HasKey(string key) => Data.HasKey(key);

    public void DeleteKey(string key) => Data.DeleteKey(key);

    public void Save() => SaveCount++;
}
