/*
 * Queues bottom-row ingredients in destroyAnyway; the Contains check keeps repeated calls from
 * adding one twice.
 */
namespace Tessly;

// Stand-in until the level-end work joins.
public sealed partial class LevelManager
{
    public void CheckIngredient()
    {
        foreach (var s in GetBottomRow())
        {
            if (s.item is { currentType: ItemsTypes.INGREDIENT } p && !destroyAnyway.Contains(p)) destroyAnyway.Add(p);
        }
    }
}
