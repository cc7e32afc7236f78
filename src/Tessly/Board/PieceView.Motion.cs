using System.Collections;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class PieceView
{
    /// <summary>Starts the fall onto <paramref name="target"/>, speeding up as it goes, with a landing squash and a drop sound.</summary>
    public void StartFall(Vector3 target, float speed, SoundBank? sounds)
    {
        IsMoving = true;
        StartProcedure(Fall(target, speed, sounds));
    }

    private IEnumerator Fall(Vector3 target, float speed, SoundBank? sounds)
    {
        // Faster by the animation speed: the start speed by the factor and its gain by the factor's square,
        // so the whole fall takes the normal fall's time divided by the factor.
        var factor = Motion.Factor;
        speed *= factor;
        var gain = MoveTimings.FallSpeedGain * factor * factor;
        var startTime = Time.Time;
        var startPos = GameObject.Position;
        var end = target + new Vector3(0f, 0f, -0.2f);
        var distance = Vector3.Distance(startPos, target);
        if (distance > 0.5f)
        {
            float fraction;
            do
            {
                speed += gain;
                fraction = (Time.Time - startTime) * speed / distance;
                GameObject.Position = Vector3.Lerp(startPos, end, Math.Clamp(fraction, 0f, 1f));
                yield return Wait.FixedStep;
            }
            while (fraction < 1f);
            // The landing squash is a wobble: reduced motion lands still.
            if (!Motion.ReducedMotion)
            {
                PaceAnimator();
                Animator?.SetTrigger("stop");
            }
            var drops = sounds?.Drops;
            if (drops is { Count: > 0 }) PlaySound(drops[Engine.Random.Range(0, drops.Count)]);
        }
        IsMoving = false;
    }

    /// <summary>Starts the idle squash and stretch; one at a time, never on a piece going away.</summary>
    public void StartIdle()
    {
        if (IsDestroying) return;
        StopProcedure(idleProcedure);
        idleProcedure = StartProcedure(Idle());
    }

    private void StopIdle()
    {
        StopProcedure(idleProcedure);
        idleProcedure = null;
    }

    /// <summary>A slow squash and stretch, each piece at its own pace; under reduced motion the piece rests at its size.</summary>
    private IEnumerator Idle()
    {
        var high = xScale;
        var restY = yScale;
        var low = high - 0.05f;
        var speed = Engine.Random.Range(0.02f, 0.07f);
        var shrinking = true;
        while (true)
        {
            if (Motion.ReducedMotion)
            {
                (xScale, yScale, shrinking) = (high, restY, true);
                GameObject.LocalScale = new Vector3(xScale, yScale, 1f);
                yield return Wait.FixedStep;
                continue;
            }
            var step = Time.DeltaTime * speed;
            if (shrinking)
            {
                if (xScale > low)
                {
                    xScale -= step;
                    yScale += step;
                }
                else shrinking = false;
            }
            else
            {
                if (xScale < high)
                {
                    xScale += step;
                    yScale -= step;
                }
                else shrinking = true;
            }
            GameObject.LocalScale = new Vector3(xScale, yScale, 1f);
            yield return Wait.FixedStep;
        }
    }
}
