using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class Item
{
    /// <summary>Fades the piece out without score or effects.</summary>
    public void SmoothDestroy() => StartCoroutine(SmoothDestroyCor());

    private IEnumerator SmoothDestroyCor()
    {
        if (square != null && square.item == this) square.item = null;
        // While it fades, the new piece of its cell sits under it: a press must reach the new one, and board
        // scans of the tagged pieces (colour clear, random picks) must not take the fading one for a live one.
        // Its cell stays known: the refill recreates a special kind by the cell it stood in.
        GameObject.Tag = "Untagged";
        var collider = GameObject.GetComponent<CircleCollider>();
        if (collider != null) collider.Enabled = false;
        anim?.SetTrigger("disAppear");
        yield return Wait.Seconds(1f);
        World.Destroy(GameObject);
    }
}
