namespace Tessly.Engine;

/// <summary>Scenes by name; a load replaces every object not kept across scenes.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private readonly GameEngine engine;
    private string? pending;

    internal SceneManager(GameEngine engine) => this.engine = engine;

    public string ActiveScene { get; private set; } = "";

    public void Register(string name, Action<World> builder) => builders[name] = builder;

    /// <summary>Loads a scene at the end of this frame, as engines usually do.</summary>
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
