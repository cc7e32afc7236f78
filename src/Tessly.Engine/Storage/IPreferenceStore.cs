namespace Tessly.Engine;

/// <summary>Persistent integers, floats and strings by key; nothing reaches the disk before <see cref="Save"/>.</summary>
public interface IPreferenceStore
{
    /// <summary>The whole number under the key; <paramref name="absent"/> when the key holds none.</summary>
    int GetInt(string key, int absent = 0);

    /// <summary>The number under the key; <paramref name="absent"/> when the key holds none.</summary>
    float GetFloat(string key, float absent = 0f);

    /// <summary>The text under the key; <paramref name="absent"/> when the key holds none.</summary>
    string GetString(string key, string absent = "");

    /// <summary>Stores a whole number, replacing whatever the key held, of any type.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a number, replacing whatever the key held, of any type.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a text, replacing whatever the key held, of any type.</summary>
    void SetString(string key, string value);

    /// <summary>The key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key's value, whatever its type.</summary>
    void DeleteKey(string key);

    /// <summary>Writes every value to lasting storage.</summary>
    void Save();

    /// <summary>What the player should be told about the saves (a damaged save replaced, saving that fails); null when all is well.</summary>
    string? Notice { get; }
}
