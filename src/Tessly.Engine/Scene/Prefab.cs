namespace Tessly.Engine;

/// <summary>An object template: a named factory that builds a fresh instance each time.</summary>
public sealed class Prefab
{
    private readonly Func<World, GameObject> build;

    public Prefab(string name, Func<World, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Build(World world) => build(world);
}
