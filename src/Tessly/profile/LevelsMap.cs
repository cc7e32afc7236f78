using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The level map: one button per level along a path, the character at the furthest open level, and the
/// dragged view. Stars and locks are reread from the progress store every time the map is shown.
/// </summary>
public sealed partial class LevelsMap : Component
{
    /// <summary>The current map, set at creation and cleared at destruction.</summary>
    public static LevelsMap? _instance;

    public static IMapProgressManager _mapProgressManager = new StoredMapProgressManager();

    /// <summary>Raised when an unlocked level is tapped.</summary>
    public static event EventHandler<LevelReachedEventArgs>? LevelSelected;

    /// <summary>Raised when the character arrives at a level (not when it is placed quietly).</summary>
    public static event EventHandler<LevelReachedEventArgs>? LevelReached;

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

    protected internal override void Awake() => _instance = this;

    protected internal override void OnDestroy()
    {
        if (_instance == this) _instance = null;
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

    public static bool IsStarsEnabled() => _instance?.StarsEnabled ?? false;

    public static bool GetIsClickEnabled() => _instance?.IsClickEnabled ?? false;

    public static bool GetIsConfirmationEnabled() => _instance?.IsConfirmationEnabled ?? false;

    public static void OverrideMapProgressManager(IMapProgressManager mapProgressManager) =>
        _mapProgressManager = mapProgressManager;

    /// <summary>
    /// Raises a map event. Listeners that are components of another world (a scene that was never closed, as
    /// in tests that build many games in one process) are skipped: they would act on the wrong game.
    /// </summary>
    private static void Raise(EventHandler<LevelReachedEventArgs>? handlers, LevelsMap? sender, int number)
    {
        if (handlers == null) return;
        var args = new LevelReachedEventArgs(number);
        foreach (var handler in handlers.GetInvocationList())
        {
            if (sender != null && handler.Target is Component listener && (listener.IsDestroyed || listener.World != sender.World)) continue;
            ((EventHandler<LevelReachedEventArgs>)handler)(sender, args);
        }
    }
}
