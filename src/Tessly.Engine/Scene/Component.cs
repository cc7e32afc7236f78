using System.Collections;

namespace Tessly.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls the lifecycle hooks:
/// <see cref="Awake"/> at creation, <see cref="Start"/> before the first step after creation,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> when shown and hidden, <see cref="Update"/> each frame,
/// <see cref="FixedUpdate"/> each fixed step, <see cref="OnApplicationPause"/> and <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private GameObject? owner;
    private bool enabled = true;

    /// <summary>The object this component is attached to; throws before it is added to one.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The world of the owning object.</summary>
    public World World => GameObject.World;

    /// <summary>The engine running this component, with its services.</summary>
    public GameEngine Engine => World.Engine;

    /// <summary>Game time, scaled and paused; what waits and animations count.</summary>
    public GameClock Time => World.Engine.Clock;

    /// <summary>True once the component's object was destroyed; it gets no further calls.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Started { get; set; }

    internal bool Awoken { get; set; }

    internal long Order { get; set; }

    /// <summary>Where it stands in one of the world's lists of shown components (sprites, canvases); -1 while in none.</summary>
    internal int ShownIndex { get; set; } = -1;

    /// <summary>A disabled component gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value && owner != null) owner.World.NoteShowing();
            if (GameObject.ActiveInHierarchy && Awoken)
            {
                if (value) OnEnable();
                else OnDisable();
            }
        }
    }

    /// <summary>Enabled, alive and on a shown object: the test for every per-frame call.</summary>
    public bool IsActiveAndEnabled => enabled && owner != null && !IsDestroyed && owner.ActiveInHierarchy;

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Runs as the component is added, before anything else; its object may still be hidden.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs once, before the first fixed step or frame in which the component is shown and enabled.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs when the component becomes enabled on a shown object, including right after <see cref="Awake"/>.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs when the component is disabled or its object hidden or destroyed; its procedures are stopped first.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once a frame, after the UI pass and before procedures resume.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs on each fixed step of scaled game time, before physics.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Runs when the game loses (<paramref name="paused"/> true) or regains focus; the profile saves here.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Runs once as the object is destroyed, after <see cref="OnDisable"/>.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called by animation events placed in clips; the name says which operation to run.</summary>
    protected internal virtual void OnAnimationEvent(string name, string? argument) { }

    /// <summary>Starts a time-sliced procedure; it runs at once up to its first wait.</summary>
    public Procedure StartProcedure(IEnumerator routine) => World.Engine.Scheduler.Start(this, routine);

    /// <summary>Stops one of this component's procedures where it waits; null or a finished one is ignored.</summary>
    /// <exception cref="ArgumentException">The procedure was started by another component.</exception>
    public void StopProcedure(Procedure? routine)
    {
        if (routine == null) return;
        // Stopping another component's procedure through this one is a mix-up, never intended.
        if (routine.Owner != this) throw new ArgumentException("The procedure belongs to another component.", nameof(routine));
        routine.Stop();
    }

    /// <summary>Stops every procedure this component started.</summary>
    public void StopAllProcedures() => World.Engine.Scheduler.StopAll(this);
}
