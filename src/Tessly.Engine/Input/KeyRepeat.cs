namespace Tessly.Engine;

/// <summary>
/// Direction keys that step once when pressed and, held, again after <see cref="Delay"/> and then every
/// <see cref="Interval"/>, on times the caller reads from the game clock, so a held arrow walks at the same
/// pace in every run. The last key pressed is the one that repeats.
/// </summary>
public sealed class KeyRepeat
{
    /// <summary>Seconds a key is held before it steps again.</summary>
    public const float Delay = 0.4f;

    /// <summary>Seconds between the steps of a key held past the delay.</summary>
    public const float Interval = 0.12f;

    private readonly Key[] keys;
    private Key? held;
    private float nextStep;

    /// <summary>Repeats any of <paramref name="keys"/>.</summary>
    public KeyRepeat(params Key[] keys) => this.keys = keys;

    /// <summary>
    /// The key that steps in this frame at time <paramref name="now"/>: one just pressed, or the held one when
    /// its repeat is due; null when none does.
    /// </summary>
    public Key? Step(IInputSource input, float now)
    {
        foreach (var key in keys)
        {
            if (!input.KeyPressedThisFrame(key)) continue;
            held = key;
            nextStep = now + Delay;
            return key;
        }
        if (held is not { } repeating) return null;
        if (!input.KeyHeld(repeating))
        {
            held = null;
            return null;
        }
        // A frame's length in float time can land a hair short of the step; half a millisecond is no step early.
        if (now + 0.0005f < nextStep) return null;
        nextStep += Interval;
        return repeating;
    }

    /// <summary>Forgets the held key: it steps again only when pressed anew.</summary>
    public void Reset() => held = null;
}
