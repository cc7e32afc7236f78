namespace Tessly.Engine;

/// <summary>Scenes by name; a load replaces every object not kept across scenes.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private readonly GameEngine engine;
    private string? pending;

    internal SceneManager(GameEngine engine) => this.engine = engine;

    /// <summary>The name of the scene loaded last; empty before the first.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>Names a scene; the builder fills the world with its objects when it loads.</summary>
    public void Register(string name, Action<World> builder) => builders[name] = builder;

    /// <summary>Loads a scene at the start of the next frame, so the current one finishes in the old scene.</summary>
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
        pending = name;
    }

    /// <summary>Loads a scene now; used at start-up.</summary>
    public void LoadSceneNow(string name)
    {
        pending = null;
        engine.World.ClearScene();
        ActiveScene = name;
        builders[name](engine.World);
    }

    internal void ProcessPending()
    {
        if (pending == null) return;
        var name = pending;
        LoadSceneNow(name);
    }
}
