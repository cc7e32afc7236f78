namespace Tessly.Engine;

/// <summary>Templates by resource path ("Prefabs/Effects/ItemExpl").</summary>
public sealed class PrefabRegistry
{
    private readonly Dictionary<string, Prefab> prefabs = new(StringComparer.Ordinal);

    /// <summary>Puts a template under a path; a later one under the same path replaces it (tests swap them).</summary>
    public void Register(string path, Prefab prefab) => prefabs[path] = prefab;

    /// <summary>Puts a builder under a path, as a template named by the path.</summary>
    public void Register(string path, Func<World, GameObject> build) => prefabs[path] = new Prefab(path, build);

    /// <summary>The template under the path; null when nothing is registered there.</summary>
    public Prefab? Get(string path) => prefabs.GetValueOrDefault(path);
}
