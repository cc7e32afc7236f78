namespace Tessly.Engine;

/// <summary>An object template: a named factory that builds a fresh instance each time.</summary>
public sealed class Template
{
    private readonly Func<World, GameObject> build;

    /// <summary>A template named <paramref name="name"/> whose instances <paramref name="build"/> makes in a given world.</summary>
    public Template(string name, Func<World, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The template's name, usually the path it is registered under.</summary>
    public string Name { get; }

    /// <summary>A new instance in <paramref name="world"/>, where the builder puts it (usually a root at the origin).</summary>
    public GameObject Build(World world) => build(world);
}
