/*
 * Builds the keyframed motion of the destruction effects and supplies it in two ways. The two
 * public Play methods attach a named clip to a given object and start it at once. The three
 * controller builders return state machines that EffectTemplates hands to the animators of its
 * templates. Curve keys are pairs of time and value.
 */
using Tessly.Engine;

namespace Tessly;

/// <summary>The clips and controllers of the destruction effects.</summary>
public static class EffectClips
{
    public const string TimeBonusFly = "5secfly";
    public const string BrickRotate = "BrickRotate";

    /// <summary>The time marker swells and fades.</summary>
    public static void PlayTimeBonusFly(GameObject marker) => Play(marker, TimeBonusFly, BuildTimeBonus);

    /// <summary>A broken obstacle spins while it flies.</summary>
    public static void PlayBrickRotate(GameObject block) => Play(block, BrickRotate, BuildBrick);

    /// <summary>
    /// Takes a factory rather than a clip, so an object that already holds the name replays its
    /// stored clip and builds nothing.
    /// </summary>
    private static void Play(GameObject go, string name, Func<AnimationClip> build)
    {
        var clips = go.GetComponent<ClipAnimation>() ?? go.AddComponent<ClipAnimation>();
        if (clips.GetClip(name) == null) clips.AddClip(build(), name);
        clips.Play(name);
    }

    /// <summary>Bursts on "destroy" and tells its piece when the burst is over; "stop" puts it to rest.</summary>
    public static AnimatorController BuildExplosion()
    {
        var burst = new AnimationClip("burst");
        burst.SetCurve("", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 0.25f), (0.3f, 0.9f)));
        burst.SetCurve("", ClipProperty.Alpha, AnimationCurve.Flat((0f, 1f), (0.3f, 0f)));
        var rest = new AnimationClip("rest", 0.1f);
        // Starting at rest keeps a new explosion from bursting until "destroy" is triggered.
        var c = new AnimatorController { DefaultState = "rest" };
        c.AddState("burst", burst).AddState("rest", rest);
        c.AddTrigger("destroy", "burst").AddTrigger("stop", "rest");
        return c;
    }

    /// <summary>
    /// Has no trigger: the only state is the default one, so the flash needs no call to start it.
    /// </summary>
    public static AnimatorController BuildFlash()
    {
        var flash = new AnimationClip("flash");
        flash.SetCurve("", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 0.4f), (0.4f, 1.3f)));
        flash.SetCurve("", ClipProperty.Alpha, AnimationCurve.Flat((0f, 0.9f), (0.4f, 0f)));
        return new AnimatorController { DefaultState = "flash" }.AddState("flash", flash);
    }

    public static AnimatorController BuildBeam()
    {
        var beam = new AnimationClip("beam");
        beam.SetCurve("", ClipProperty.LocalScaleX, AnimationCurve.Flat((0f, 0.1f), (0.15f, 1f)));
        // Full length is reached at 0.15, then the beam thins to a fifth by 0.5; alpha holds until
        // 0.3, so the thinning starts while it is still opaque.
        beam.SetCurve("", ClipProperty.LocalScaleY, AnimationCurve.Flat((0f, 1f), (0.15f, 1f), (0.5f, 0.2f)));
        beam.SetCurve("", ClipProperty.Alpha, AnimationCurve.Flat((0f, 1f), (0.3f, 1f), (0.5f, 0f)));
        return new AnimatorController { DefaultState = "beam" }.AddState("beam", beam);
    }

    private static AnimationClip BuildTimeBonus()
    {
        var clip = new AnimationClip(TimeBonusFly);
        clip.SetCurve("", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 1.2f), (0.3f, 2.2f), (1f, 1.6f)));
        // Opacity holds until 0.6, past the swell's peak at 0.3, so the marker is at its largest
        // while fully visible.
        clip.SetCurve("", ClipProperty.Alpha, AnimationCurve.Flat((0f, 1f), (0.6f, 1f), (1f, 0f)));
        return clip;
    }

    private static AnimationClip BuildBrick()
    {
        var clip = new AnimationClip(BrickRotate, 1.5f);
        // 720 degrees over 1.5 is two full turns; the last key matches the clip's length.
        clip.SetCurve("", ClipProperty.Rotation, AnimationCurve.Flat((0f, 0f), (1.5f, 720f)));
        return clip;
    }
}
