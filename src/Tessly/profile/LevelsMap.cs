using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The level map: one button per level along a path, the character at the furthest open level, and the
/// dragged view. Stars and locks are reread from the progress store every time the map is shown.
/// </summary>
public sealed partial class LevelsMap : GameComponent
{
    /// <summary>Raised when an unlocked level is tapped.</summary>
    public event EventHandler<LevelReachedEventArgs>? LevelSelected;

    /// <summary>Raised when the character arrives at a level (not when it is placed quietly).</summary>
    public event EventHandler<LevelReachedEventArgs>? LevelReached;

    /// <summary>Where the stars of each level are kept; the engine's preference store unless replaced.</summary>
    public IMapProgressManager ProgressManager { get; set; } = null!;

    public bool IsGenerated;
    public WaypointsMover? WaypointsMover;
    public MapLevel? CharacterLevel;
    public TranslationType TranslationType = TranslationType.Teleportation;
    public bool StarsEnabled;
    public StarsType StarsType = StarsType.Separated;
    public MapCamera? MapCamera;
    public bool IsClickEnabled;
    public bool IsConfirmationEnabled;

    private readonly LevelsMapPointer pointer = new();

    protected internal override void Awake()
    {
        Game.Map = this;
        ProgressManager ??= new StoredMapProgressManager(Engine.Prefs);
    }

    protected internal override void OnDestroy()
    {
        if (Game.Map == this) Game.Map = null;
    }

    protected internal override void OnEnable()
    {
        if (MapCamera != null) MapCamera.Enabled = true;
        if (IsGenerated) Reset();
    }

    protected internal override void OnDisable()
    {
        if (MapCamera != null && !MapCamera.IsDestroyed) MapCamera.Enabled = false;
        pointer.Release();
    }

    protected internal override void Update()
    {
        if (IsClickEnabled) pointer.Step(Engine);
    }

    /// <summary>Raises a map event; listeners that were destroyed without leaving are skipped.</summary>
    private void Raise(EventHandler<LevelReachedEventArgs>? handlers, int number)
    {
        if (handlers == null) return;
        var args = new LevelReachedEventArgs(number);
        foreach (var handler in handlers.GetInvocationList())
        {
            if (handler.Target is Component { IsDestroyed: true }) continue;
            ((EventHandler<LevelReachedEventArgs>)handler)(this, args);
        }
    }
}
