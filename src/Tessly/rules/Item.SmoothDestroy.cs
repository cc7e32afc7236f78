using System.Collections;
using Tessly.Platform;

namespace Tessly;

public sealed partial class Item
{
    /// <summary>Fades the piece out without score or effects.</summary>
    public void SmoothDestroy() => StartCoroutine(SmoothDestroyCor());

    private IEnumerator SmoothDestroyCor()
    {
        if (square != null && square.item == this) square.item = null;
        anim?.SetTrigger("disAppear");
        yield return Wait.Seconds(1f);
        World.Destroy(GameObject);
    }
}
