namespace Tessly.Engine;

/// <summary>
/// Plays clips from an <see cref="AnimatorController"/>: triggers switch states, integers and booleans
/// are parameters the clips may read. A state whose clip ends moves on to its next state.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly ClipPlayer player = new();

    public AnimatorController? Controller { get; set; }

    public float Speed { get; set; } = 1f;

    public string? State { get; private set; }

    public bool IsPlaying => player.Playing;

    protected internal override void Awake() => Engine.Animation.Register(this);

    protected internal override void OnDestroy() => Engine.Animation.Unregister(this);

    protected internal override void Start()
    {
        if (State == null && Controller?.DefaultState != null) Play(Controller.DefaultState);
    }

    public void SetTrigger(string trigger)
    {
        var target = Controller?.StateForTrigger(trigger);
        if (target != null) Play(target);
    }

    public void SetInteger(string name, int value) => ints[name] = value;

    public int GetInteger(string name) => ints.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Switches to a state now and plays its clip from the start.</summary>
    public void Play(string state)
    {
        State = state;
        var clip = Controller?.ClipOf(state);
        if (clip != null) player.Play(clip);
        else player.Stop();
    }

    /// <summary>Stops the current clip where it is.</summary>
    public void StopPlayback() => player.Stop();

    internal void Step(float dt)
    {
        if (!IsActiveAndEnabled || Controller == null) return;
        var state = State;
        var ended = player.Step(GameObject, dt * Speed);
        if (ended && state == State && !IsDestroyed)
        {
            var next = Controller.NextOf(state!);
            if (next != null) Play(next);
        }
    }
}
