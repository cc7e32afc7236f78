/*
 * Commits a waiting change of kind: the announcement comes first, the new sprite and kind only
 * once appeared is set.
 */
using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class Item
{
    /// <summary>Starts turning the piece into its <see cref="nextType"/>.</summary>
    public void ChangeType() => StartCoroutine(ChangeTypeCor());

    private IEnumerator ChangeTypeCor()
    {
        if (nextType is >= ItemsTypes.VERTICAL_STRIPPED and <= ItemsTypes.BOMB)
        {
            anim?.SetTrigger("appear");
            PlaySound(nextType == ItemsTypes.PACKAGE ? Game.Sounds?.PackageAppears : Game.Sounds?.SpecialAppears);
            if (nextType == ItemsTypes.BOMB) COLOR = BombColor;
        }
        while (!appeared) yield return Wait.FixedStep;
        // Checked after the wait, because Start or another run of this coroutine may have used up
        // nextType meanwhile.
        if (nextType == ItemsTypes.NONE) yield break;
        if (nextType != ItemsTypes.INGREDIENT) ShowSprite(SpriteFor(COLOR, nextType));
        currentType = debugType = nextType;
        nextType = ItemsTypes.NONE;
    }
}
