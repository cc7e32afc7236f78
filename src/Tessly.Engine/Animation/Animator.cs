namespace Tessly.Engine;

/// <summary>
/// Plays clips from an <see cref="AnimatorController"/>: triggers switch states, integers and booleans
/// are parameters kept for the clips (none reads them yet). A state whose clip ends moves on to its next state.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly ClipPlayer player = new();

    /// <summary>The states, triggers and clips this animator plays; often shared by many objects.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Multiplies the game time the clips advance by; 1 plays them as made.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state last entered; null before the first.</summary>
    public string? State { get; private set; }

    /// <summary>A clip is under way (false once a state without a next state has ended).</summary>
    public bool IsPlaying => player.Playing;

    /// <summary>Joins the animation pass.</summary>
    protected internal override void Awake() => Engine.Animation.Register(this);

    /// <summary>Leaves the animation pass.</summary>
    protected internal override void OnDestroy() => Engine.Animation.Unregister(this);

    /// <summary>Enters the controller's default state unless a state was played already.</summary>
    protected internal override void Start()
    {
        if (State == null && Controller?.DefaultState != null) Play(Controller.DefaultState);
    }

    /// <summary>Enters the state the trigger leads to, at once; a trigger the controller does not know is ignored.</summary>
    public void SetTrigger(string trigger)
    {
        var target = Controller?.StateForTrigger(trigger);
        if (target != null) Play(target);
    }

    /// <summary>Sets a whole-number parameter for clips' samplers to read.</summary>
    public void SetInteger(string name, int value) => ints[name] = value;

    /// <summary>Sets a yes-or-no parameter for clips' samplers to read.</summary>
    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>Switches to a state now and plays its clip from the start.</summary>
    public void Play(string state)
    {
        State = state;
        var clip = Controller?.ClipOf(state);
        if (clip != null) player.Play(clip);
        else player.Stop();
    }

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
