namespace Tessly.Engine;

/// <summary>A shared description of an animator: states with clips, triggers that enter states, and follow-on states.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> next = new(StringComparer.Ordinal);

    /// <summary>The state an animator enters when it starts; null to wait for a trigger.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a state playing <paramref name="clip"/>; when the clip ends the animator enters <paramref name="nextState"/>, if any.</summary>
    public AnimatorController AddState(string state, AnimationClip clip, string? nextState = null)
    {
        states[state] = clip;
        if (nextState != null) next[state] = nextState;
        return this;
    }

    /// <summary>Makes <paramref name="trigger"/> enter <paramref name="state"/> from any state.</summary>
    public AnimatorController AddTrigger(string trigger, string state)
    {
        triggers[trigger] = state;
        return this;
    }

    internal AnimationClip? ClipOf(string state) => states.GetValueOrDefault(state);

    internal string? StateForTrigger(string trigger) => triggers.GetValueOrDefault(trigger);

    internal string? NextOf(string state) => next.GetValueOrDefault(state);
}
