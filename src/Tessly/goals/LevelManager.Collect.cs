/*
 * Lowers the level's remaining goal counts directly, without judging win or loss.
 */
using Tessly.Platform;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Counts a destroyed piece against the collect and ingredient goals it matches.</summary>
    public void CheckCollectedTarget(GameObject obj)
    {
        var piece = obj.GetComponent<Item>();
        if (piece == null) return;
        for (var i = 0; i < 2; i++)
        {
            // A finished slot is skipped, so its count stops at 0.
            if (ingrCountTarget[i] < 1) continue;
            // Collect values sit one above piece colours: colour 2 matches value 3.
            var wanted = piece.currentType switch
            {
                ItemsTypes.NONE => piece.COLOR == (int)collectItems[i] - 1,
                ItemsTypes.INGREDIENT => piece.COLOR == (int)ingrTarget[i] + Item.IngredientColorBase,
                _ => false,
            };
            if (wanted) ingrCountTarget[i]--;
        }
    }
}
