namespace Tessly.Engine;

/// <summary>Plays named clips on its object; clips can be built at run time and added by name.</summary>
public sealed class ClipAnimation : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly ClipPlayer player = new();

    /// <summary>Multiplies the game time the clip advances by; 1 plays it as made.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advances by the frame's unscaled time, so the clip plays on while the game clock stands still.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>A clip is under way; false once a clip that does not loop has ended or was stopped.</summary>
    public bool IsPlaying => player.Playing;

    /// <summary>Adds a clip under a name, replacing one of the same name.</summary>
    public void AddClip(AnimationClip clip, string name) => clips[name] = clip;

    /// <summary>The clip added under the name; null when there is none.</summary>
    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    /// <summary>Plays the named clip from its start, replacing the one under way; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip)) return false;
        player.Play(clip);
        return true;
    }

    /// <summary>Stops the clip where it is; the object keeps the values it reached.</summary>
    public void Stop() => player.Stop();

    /// <summary>Joins the animation pass.</summary>
    protected internal override void Awake() => Engine.Animation.Register(this);

    /// <summary>Leaves the animation pass.</summary>
    protected internal override void OnDestroy() => Engine.Animation.Unregister(this);

    internal void Step(float dt)
    {
        if (!IsActiveAndEnabled) return;
        player.Step(GameObject, dt * Speed);
    }
}
