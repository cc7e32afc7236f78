namespace Tessly.Engine;

/// <summary>The values of a store, typed; shared by the memory and file stores.</summary>
public sealed class PreferenceData
{
    /// <summary>The whole numbers by key.</summary>
    public Dictionary<string, int> Ints { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The numbers by key.</summary>
    public Dictionary<string, float> Floats { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The texts by key.</summary>
    public Dictionary<string, string> Strings { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The whole number under the key, else <paramref name="absent"/>.</summary>
    public int GetInt(string key, int absent) => Ints.TryGetValue(key, out var v) ? v : absent;

    /// <summary>The number under the key, else <paramref name="absent"/>.</summary>
    public float GetFloat(string key, float absent) => Floats.TryGetValue(key, out var v) ? v : absent;

    /// <summary>The text under the key, else <paramref name="absent"/>.</summary>
    public string GetString(string key, string absent) => Strings.TryGetValue(key, out var v) ? v : absent;

    // A key holds one type at a time, as in the stores games usually get from their engine.

    /// <summary>Stores a whole number, dropping a value of another type under the key.</summary>
    public void SetInt(string key, int value)
    {
        DeleteKey(key);
        Ints[key] = value;
    }

    /// <summary>
    /// Stores a number, dropping a value of another type under the key. Only finite numbers are kept (not a
    /// number reads as 0, endless as the largest float), so the file can always be written.
    /// </summary>
    public void SetFloat(string key, float value)
    {
        DeleteKey(key);
        Floats[key] = float.IsNaN(value) ? 0f : Math.Clamp(value, float.MinValue, float.MaxValue);
    }

    /// <summary>Stores a text, dropping a value of another type under the key.</summary>
    public void SetString(string key, string value)
    {
        DeleteKey(key);
        Strings[key] = value;
    }

    /// <summary>The key holds a value of any type.</summary>
    public bool HasKey(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    /// <summary>Removes the key's value, whatever its type.</summary>
    public void DeleteKey(string key)
    {
        Ints.Remove(key);
        Floats.Remove(key);
        Strings.Remove(key);
    }
}
