using Tessly.Platform;

namespace Tessly;

public sealed partial class LevelManager
{
    private readonly List<GameObject> taggedItems = new();

    /// <summary>Wipes every piece but ingredients; a smooth wipe keeps the special kinds for the refill.</summary>
    public void DestroyItems(bool withoutEffects = false)
    {
        World.FindWithTag("Item", taggedItems);
        foreach (var go in taggedItems)
        {
            var piece = go.GetComponent<Item>();
            if (piece == null || piece.currentType == ItemsTypes.INGREDIENT) continue;
            Engine.Log.Log("destroy:" + (withoutEffects ? "True" : "False"));
            if (withoutEffects) piece.SmoothDestroy();
            else piece.DestroyItem(false, "", false);
        }
        if (!withoutEffects) return;
        notRegenerate = new List<Item>();
        foreach (var go in taggedItems)
        {
            var piece = go.GetComponent<Item>();
            if (piece == null || piece.currentType == ItemsTypes.NONE) continue;
            notRegenerate.Add(piece);
            Engine.Log.Log(piece.square?.row + "--" + piece.currentType + "--" + piece.square?.col);
        }
    }
}
