namespace Tessly.Engine;

/// <summary>The values of a store, typed; shared by the memory and file stores.</summary>
public sealed class PreferenceData
{
    public Dictionary<string, int> Ints { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; init; } = new(StringComparer.Ordinal);

    public int GetInt(string key, int absent) => Ints.TryGetValue(key, out var v) ? v : absent;

    public float GetFloat(string key, float absent) => Floats.TryGetValue(key, out var v) ? v : absent;

    public string GetString(string key, string absent) => Strings.TryGetValue(key, out var v) ? v : absent;

    // A key holds one type at a time, as in the stores games usually get from their engine.
    public void SetInt(string key, int value)
    {
        DeleteKey(key);
        Ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        DeleteKey(key);
        Floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        DeleteKey(key);
        Strings[key] = value;
    }

    public bool HasKey(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        Ints.Remove(key);
        Floats.Remove(key);
        Strings.Remove(key);
    }
}
