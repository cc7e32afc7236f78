namespace Tessly.Engine;

/// <summary>Persistent integers, floats and strings by key; nothing reaches the disk before <see cref="Save"/>.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int absent = 0);

    float GetFloat(string key, float absent = 0f);

    string GetString(string key, string absent = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void Save();
}
