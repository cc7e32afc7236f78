namespace Tessly.Engine;

/// <summary>A store whose values live in <see cref="Data"/>; a kind of store says only what a save does.</summary>
public abstract class PreferenceStore : IPreferenceStore
{
    public PreferenceData Data { get; protected set; } = new();

    public int GetInt(string key, int absent = 0) => Data.GetInt(key, absent);

    public float GetFloat(string key, float absent = 0f) => Data.GetFloat(key, absent);

    public string GetString(string key, string absent = "") => Data.GetString(key, absent);

    public void SetInt(string key, int value) => Data.SetInt(key, value);

    public void SetFloat(string key, float value) => Data.SetFloat(key, value);

    public void SetString(string key, string value) => Data.SetString(key, value);

    public bool HasKey(string key) => Data.HasKey(key);

    public void DeleteKey(string key) => Data.DeleteKey(key);

    public abstract void Save();
}
