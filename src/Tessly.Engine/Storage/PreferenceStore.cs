namespace Tessly.Engine;

/// <summary>A store whose values live in <see cref="Data"/>; a kind of store says only what a save does.</summary>
public abstract class PreferenceStore : IPreferenceStore
{
    /// <summary>The values themselves; tests look into them.</summary>
    public PreferenceData Data { get; protected set; } = new();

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

    /// <inheritdoc/>
    public abstract void Save();

    /// <inheritdoc/>
    public virtual string? Notice => null;
}
