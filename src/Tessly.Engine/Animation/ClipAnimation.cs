namespace Tessly.Engine;

/// <summary>Plays named clips on its object; clips can be built at run time and added by name.</summary>
public sealed class ClipAnimation : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly ClipPlayer player = new();

    public float Speed { get; set; } = 1f;

    public bool IsPlaying => player.Playing;

    public string? CurrentClip => player.Playing ? player.Clip?.Name : null;

    /// <summary>Adds a clip under a name, replacing one of the same name.</summary>
    public void AddClip(AnimationClip clip, string name) => clips[name] = clip;

    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip)) return false;
        player.Play(clip);
        return true;
    }

    public void Stop() => player.Stop();

    protected internal override void Awake() => Engine.Animation.Register(this);

    protected internal override void OnDestroy() => Engine.Animation.Unregister(this);

    internal void Step(float dt)
    {
        if (!IsActiveAndEnabled) return;
        player.Step(GameObject, dt * Speed);
    }
}
