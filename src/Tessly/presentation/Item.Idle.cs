using System.Collections;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class Item
{
    /// <summary>The appear animation has ended.</summary>
    public void SetAppeared()
    {
        appeared = true;
        StartIdleAnim();
        if (currentType == ItemsTypes.PACKAGE) anim?.SetBool("package_idle", true);
    }

    public void StartIdleAnim()
    {
        // The handle lets destruction stop the motion; a piece being destroyed never starts it again.
        // One motion at a time: the level start and the end of the appear clip both ask for it.
        if (destroying) return;
        StopCoroutine(idleRoutine);
        idleRoutine = StartCoroutine(AnimIdleStart());
    }

    /// <summary>A slow squash and stretch, each piece at its own pace.</summary>
    private IEnumerator AnimIdleStart()
    {
        var high = xScale;
        var low = high - 0.05f;
        var speed = Engine.Random.Range(0.02f, 0.07f);
        var shrinking = true;
        while (true)
        {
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

    protected internal override void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(SetAppeared)) SetAppeared();
    }
}
