namespace Tessly.Engine;

/// <summary>Templates by resource path ("Prefabs/Effects/ItemExpl").</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    /// <summary>Puts a template under a path; a later one under the same path replaces it (tests swap them).</summary>
    public void Register(string path, Template template) => templates[path] = template;

    /// <summary>Puts a builder under a path, as a template named by the path.</summary>
    public void Register(string path, Func<World, GameObject> build) => templates[path] = new Template(path, build);

    /// <summary>The template under the path; null when nothing is registered there.</summary>
    public Template? Get(string path) => templates.GetValueOrDefault(path);
}
