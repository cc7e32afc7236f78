namespace Tessly;

public sealed partial class Item
{
    /// <summary>Removes the piece from its cell and from the board; a second request does nothing.</summary>
    public void DestroyItem(bool showScore = false, string anim_name = "", bool explEffect = false)
    {
        if (destroying || !Exists) return;
        destroying = true;
        if (square != null && square.item == this) square.item = null;
        anim?.SetTrigger("destroy");
        World.Destroy(GameObject);
    }

    /// <summary>The destroy animation has ended.</summary>
    public void SetAnimationDestroyingFinished() => animationFinished = true;
}
