using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The level map: one button per level along a path, the character at the furthest open level, and the
/// dragged view. Stars and locks are reread from the progress store every time the map is shown.
/// </summary>
public sealed partial class LevelMap : GameComponent
{
    /// <summary>The bar over the map, under the map's object, which the view keeps its buttons clear of.</summary>
    public const string HudName = "MapHud";

    /// <summary>Raised when an unlocked level is tapped.</summary>
    public event EventHandler<LevelEventArgs>? LevelSelected;

    /// <summary>Raised when the character arrives at a level (not when it is placed quietly).</summary>
    public event EventHandler<LevelEventArgs>? LevelReached;

    /// <summary>Where the stars of each level are kept; the engine's preference store unless replaced.</summary>
    public ILevelStarStore Stars { get; set; } = null!;

    public bool IsGenerated { get; init; }
    public WaypointMover? Character { get; init; }
    public LevelButton? CharacterLevel { get; private set; }
    public TravelMode Travel { get; set; } = TravelMode.Teleport;
    public MapCamera? MapCamera { get; init; }

    /// <summary>The ring on the level to play next.</summary>
    public CurrentLevelMarker? Marker { get; init; }
    public bool ClicksEnabled { get; set; }
    public bool ConfirmBeforeTravel { get; set; }

    private readonly LevelMapPointer pointer = new();

    // Shown again after a screen that covered it, the map is as it was left, not opened afresh.
    private bool uncovering;

    protected internal override void Awake()
    {
        Game.Map = this;
        Stars ??= new StoredLevelStars(Engine.Prefs);
    }

    protected internal override void OnDestroy()
    {
        if (Game.Map == this) Game.Map = null;
    }

    protected internal override void OnEnable()
    {
        if (MapCamera != null) MapCamera.Enabled = true;
        if (IsGenerated && !uncovering) Reset();
    }

    /// <summary>
    /// Leaves the map out while a screen covers all of it (drawn, it would only be covered), or brings it back
    /// as it was: the same view, the same level chosen.
    /// </summary>
    public void Cover(bool covered)
    {
        uncovering = !covered;
        GameObject.SetActive(!covered);
        uncovering = false;
    }

    protected internal override void OnDisable()
    {
        if (MapCamera != null && !MapCamera.IsDestroyed) MapCamera.Enabled = false;
        pointer.Release();
    }

    protected internal override void Update()
    {
        if (viewToClear)
        {
            viewToClear = false;
            if (MapCamera?.Follow is not { IsRunning: true }) KeepViewClearOfTopBar();
        }
        CullLevels();
        if (ClicksEnabled) pointer.Step(Engine, this);
    }

    /// <summary>Raises a map event; listeners that were destroyed without leaving are skipped.</summary>
    private void Raise(EventHandler<LevelEventArgs>? handlers, int number)
    {
        if (handlers == null) return;
        var args = new LevelEventArgs(number);
        foreach (var handler in handlers.GetInvocationList())
        {
            if (handler.Target is Component { IsDestroyed: true }) continue;
            ((EventHandler<LevelEventArgs>)handler)(this, args);
        }
    }
}
