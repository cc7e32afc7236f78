using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    public const float Ingr1X = -105.2f;
    public const float Ingr2X = 33.5f;

    /// <summary>The ingredients of goal slot <paramref name="i"/> now on the board.</summary>
    public List<Item> GetIngredients(int i)
    {
        var list = new List<Item>();
        var wanted = Item.IngredientColorBase + (int)ingrTarget[i];
        World.FindWithTag("Item", taggedItems);
        foreach (var go in taggedItems)
        {
            var piece = go.GetComponent<Item>();
            if (piece != null && piece.currentType == ItemsTypes.INGREDIENT && piece.COLOR == wanted) list.Add(piece);
        }
        return list;
    }

    /// <summary>Queues the ingredients standing on the bottom row for the next pass of the cascade.</summary>
    public void CheckIngredient()
    {
        foreach (var square in GetBottomRow())
        {
            var piece = square.item;
            if (piece != null && piece.currentType == ItemsTypes.INGREDIENT && !destroyAnyway.Contains(piece)) destroyAnyway.Add(piece);
        }
    }

    /// <summary>Shows the goal panel of this level, merging two slots that ask for the same thing.</summary>
    public void InitTargets()
    {
        var icons = ArrangeGoalIcons(this, ingrObject, blocksObject, scoreTargetObject, Ingr1X, Ingr2X);
        if (target is not (Target.COLLECT or Target.INGREDIENT) || (ingrCountTarget[0] == 0 && ingrCountTarget[1] == 0)) return;
        for (var i = 0; i < icons.Length; i++)
        {
            var image = icons[i]?.GetComponent<UIImage>();
            if (image == null) continue;
            var index = target == Target.COLLECT ? (int)collectItems[i] + 2 : (int)ingrTarget[i];
            if ((uint)index < (uint)ingrediendSprites.Length && ingrediendSprites[index] != null) image.Sprite = ingrediendSprites[index];
        }
    }

    /// <summary>
    /// Shows the right goal group and places the two slot icons; the level-start popup uses the same rules
    /// at its own positions. Merged slots are written back into the level's goal arrays.
    /// </summary>
    public static GameObject?[] ArrangeGoalIcons(LevelManager lm, GameObject? ingr, GameObject? blocks, GameObject? score, float x1, float x2)
    {
        blocks?.SetActive(false);
        ingr?.SetActive(false);
        score?.SetActive(false);
        var icon1 = ingr?.Find("Ingr1");
        var icon2 = ingr?.Find("Ingr2");
        icon1?.SetActive(true);
        icon2?.SetActive(true);
        MoveX(icon1, x1);
        MoveX(icon2, x2);

        var counts = lm.ingrCountTarget;
        if (counts[0] == 0 && counts[1] == 0)
        {
            ingr?.SetActive(false);
        }
        else
        {
            blocks?.SetActive(false);
            ingr?.SetActive(true);
            if (lm.target == Target.COLLECT && counts[0] >= 1 && counts[1] >= 1 && lm.collectItems[0] == lm.collectItems[1])
            {
                MergeSlots(counts);
                lm.collectItems[1] = CollectItems.None;
            }
            else if (lm.target == Target.INGREDIENT && counts[0] >= 1 && counts[1] >= 1 && lm.ingrTarget[0] == lm.ingrTarget[1])
            {
                MergeSlots(counts);
                lm.ingrTarget[1] = Ingredients.None;
            }
            if (counts[0] == 0 && counts[1] >= 1)
            {
                icon1?.SetActive(false);
                MoveX(icon2, 0f);
            }
            else if (counts[0] >= 1 && counts[1] == 0)
            {
                icon2?.SetActive(false);
                MoveX(icon1, 0f);
            }
        }

        if (lm.targetBlocks >= 1) blocks?.SetActive(true);
        else if (counts[0] == 0 && counts[1] == 0)
        {
            ingr?.SetActive(false);
            blocks?.SetActive(false);
            score?.SetActive(true);
        }
        return new[] { icon1, icon2 };
    }

    private static void MergeSlots(int[] counts)
    {
        counts[0] += counts[1];
        counts[1] = 0;
    }

    private static void MoveX(GameObject? go, float x)
    {
        if (go != null) go.LocalPosition = go.LocalPosition with { X = x };
    }
}
