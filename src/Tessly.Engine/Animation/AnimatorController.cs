namespace Tessly.Engine;

/// <summary>A shared description of an animator: states with clips, triggers that enter states, and follow-on states.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> next = new(StringComparer.Ordinal);

    public string? DefaultState { get; set; }

    public AnimatorController AddState(string state, AnimationClip clip, string? nextState = null)
    {
        states[state] = clip;
        if (nextState != null) next[state] = nextState;
        return this;
    }

    public AnimatorController AddTrigger(string trigger, string state)
    {
        triggers[trigger] = state;
        return this;
    }

    internal AnimationClip? ClipOf(string state) => states.GetValueOrDefault(state);

    internal string? StateForTrigger(string trigger) => triggers.GetValueOrDefault(trigger);

    internal string? NextOf(string state) => next.GetValueOrDefault(state);
}
