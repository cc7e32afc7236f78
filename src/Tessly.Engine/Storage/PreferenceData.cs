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

    /// <summary>
    /// The whole number under the key, else <paramref name="absent"/>. A file may hold the number as another
    /// type (a fraction, or a text that says a number); it is read as the whole number it means rather than lost.
    /// </summary>
    public int GetInt(string key, int absent)
    {
        if (Ints.TryGetValue(key, out var whole)) return whole;
        if (Floats.TryGetValue(key, out var number)) return (int)Math.Clamp(MathF.Truncate(number), int.MinValue, int.MaxValue);
        if (Strings.TryGetValue(key, out var text) && TryNumber(text, out var said)) return (int)Math.Clamp(Math.Truncate(said), int.MinValue, int.MaxValue);
        return absent;
    }

    /// <summary>The number under the key, else <paramref name="absent"/>; a whole number or a text that says a number is read as one.</summary>
    public float GetFloat(string key, float absent)
    {
        if (Floats.TryGetValue(key, out var number)) return number;
        if (Ints.TryGetValue(key, out var whole)) return whole;
        if (Strings.TryGetValue(key, out var text) && TryNumber(text, out var said)) return (float)Math.Clamp(said, float.MinValue, float.MaxValue);
        return absent;
    }

    private static bool TryNumber(string text, out double number) =>
        double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out number)
        && !double.IsNaN(number);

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

    /// <summary>A copy that later changes to this one do not reach.</summary>
    public PreferenceData Copy() => new()
    {
        Ints = new Dictionary<string, int>(Ints, StringComparer.Ordinal),
        Floats = new Dictionary<string, float>(Floats, StringComparer.Ordinal),
        Strings = new Dictionary<string, string>(Strings, StringComparer.Ordinal),
    };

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
