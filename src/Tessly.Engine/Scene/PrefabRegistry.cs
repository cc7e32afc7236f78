namespace Tessly.Engine;

/// <summary>Templates by resource path ("Prefabs/Effects/ItemExpl").</summary>
public sealed class PrefabRegistry
{
    private readonly Dictionary<string, Prefab> prefabs = new(StringComparer.Ordinal);

    public void Register(string path, Prefab prefab) => prefabs[path] = prefab;

    public void Register(string path, Func<World, GameObject> build) => prefabs[path] = new Prefab(path, build);

    public Prefab? Get(string path) => prefabs.GetValueOrDefault(path);
}
