/*
 * Moves one clip's time forward and applies it to a target object. Play rewinds and arms it; each
 * Step then samples the clip at the new time before firing the events passed. Stop only clears the
 * flag, keeping Clip and Time.
 */
namespace Tessly.Engine;

/// <summary>Plays one clip at a time on an object: time, speed, sampling and events.</summary>
internal sealed class ClipPlayer
{
    public AnimationClip? Clip { get; private set; }

    public float Time { get; private set; }

    public bool Playing { get; private set; }

    private bool firstStep;

    public void Play(AnimationClip clip)
    {
        Clip = clip;
        Time = 0;
        Playing = true;
        firstStep = true;
    }

    public void Stop() => Playing = false;

    /// <summary>Advances by dt; true when a non-looping clip has just ended.</summary>
    public bool Step(GameObject target, float dt)
    {
        if (!Playing || Clip == null) return false;
        var clip = Clip;
        var from = Time;
        var to = from + dt;
        var ended = false;
        if (!clip.Loop && to >= clip.Length)
        {
            to = clip.Length;
            ended = true;
        }
        clip.Sample(target, clip.Loop && clip.Length > 0 ? to % clip.Length : to);
        Time = to;
        // A wrapping step is split at the end: length 2, from 1.9, dt 0.3 fires 1.9 to 2, then 0
        // to 0.2.
        if (clip.Loop && clip.Length > 0 && to >= clip.Length)
        {
            clip.FireEvents(target, from, clip.Length, firstStep);
            Time = to % clip.Length;
            clip.FireEvents(target, 0, Time, true);
        }
        else clip.FireEvents(target, from, to, firstStep);
        firstStep = false;
        // If an event switched to another clip through Play, that clip must stay playing.
        if (ended && Clip == clip) Playing = false;
        return ended;
    }
}
