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

    public GameObject GameObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    public World World => GameObject.World;

    public GameEngine Engine => World.Engine;

    public GameClock Time => World.Engine.Clock;

    public bool IsDestroyed { get; internal set; }

    internal bool Started { get; set; }

    internal bool Awoken { get; set; }

    internal long Order { get; set; }

    /// <summary>A disabled component gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject.ActiveInHierarchy && Awoken)
            {
                if (value) OnEnable();
                else OnDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && owner != null && !IsDestroyed && owner.ActiveInHierarchy;

    internal void Attach(GameObject go) => owner = go;

    protected internal virtual void Awake() { }

    protected internal virtual void Start() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Called by animation events placed in clips; the name says which operation to run.</summary>
    protected internal virtual void OnAnimationEvent(string name, string? argument) { }

    /// <summary>Starts a time-sliced procedure; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Engine.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine == null) return;
        // Stopping another component's procedure through this one is a mix-up, never intended.
        if (routine.Owner != this) throw new ArgumentException("The procedure belongs to another component.", nameof(routine));
        routine.Stop();
    }

    public void StopAllCoroutines() => World.Engine.Scheduler.StopAll(this);
}
