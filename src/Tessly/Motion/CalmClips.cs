using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The reduced-motion twins of the clips that slide, pop or swell something into view: the same length and
/// events, with a fade of the whole object in place of the movement.
/// </summary>
public static class CalmClips
{
    /// <summary>The twin of a clip is kept under the clip's name with this after it.</summary>
    public const string Suffix = "Calm";

    /// <summary>
    /// Adds <paramref name="clip"/> under <paramref name="name"/> and, beside it, its twin that fades along
    /// <paramref name="fade"/>; <paramref name="still"/> gives the twin the resting pose the clip moves through.
    /// </summary>
    public static void AddWithTwin(ClipAnimation animation, AnimationClip clip, string name, AnimationCurve fade, Action<AnimationClip>? still = null)
    {
        animation.AddClip(clip, name);
        var twin = new AnimationClip(clip.Name + Suffix, clip.Length, clip.Loop)
        {
            Sampler = (root, time) => SubtreeOpacity.Of(root).Apply(fade.Evaluate(time)),
        };
        still?.Invoke(twin);
        foreach (var e in clip.Events) twin.AddEvent(e.Time, e.Function, e.Argument);
        animation.AddClip(twin, name + Suffix);
    }

    /// <summary>A fade in over <paramref name="seconds"/> that stays.</summary>
    public static AnimationCurve FadeIn(float seconds) => AnimationCurve.Flat((0f, 0f), (seconds, 1f));

    /// <summary>
    /// Plays the clip named <paramref name="name"/>, or its calm twin under reduced motion. Either first puts back
    /// what a twin faded, so turning reduced motion off never leaves a popup see-through.
    /// </summary>
    public static bool Play(ClipAnimation? animation, string name, MotionSettings motion)
    {
        if (animation == null) return false;
        // Put back a fade cut short too, so the twin's fade starts from full and finds parts added since.
        if (animation.GameObject.GetComponent<SubtreeOpacity>() is { Opacity: < 1f } faded) faded.Apply(1f);
        if (motion.ReducedMotion && animation.Play(name + Suffix)) return true;
        return animation.Play(name);
    }
}
