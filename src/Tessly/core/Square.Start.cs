/*
 * Hangs an arrow below each bottom-row cell at start, when the goal is ingredients and at least
 * one goal slot names one.
 */
using System.Numerics;

namespace Tessly;

public sealed partial class Square
{
    public const string ArrowPath = "Prefabs/arrow_ingredients";

    protected internal override void Start()
    {
        var lm = Game.Level;
        // Rows count from zero at the top, so on nine rows only row 8 passes.
        if (lm == null || row != lm.maxRows - 1 || lm.target != Target.INGREDIENT) return;
        if (!IsIngredient(lm.ingrTarget[0]) && !IsIngredient(lm.ingrTarget[1])) return;
        // Holes too: the arrow marks where ingredients leave, whatever the cell holds.
        var arrow = World.Instantiate(ArrowPath, GameObject.Position);
        if (arrow == null) return;
        arrow.SetParent(GameObject);
        arrow.LocalPosition = new Vector3(0f, -0.8f, 0f);
    }

    private static bool IsIngredient(Ingredients i) => i is Ingredients.Ingredient1 or Ingredients.Ingredient2;
}
