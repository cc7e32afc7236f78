using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>A reusable list for scans of the tagged pieces that set nothing off while they run.</summary>
    private readonly List<GameObject> taggedItems = new();

    /// <summary>Wipes every piece but ingredients; a smooth wipe keeps the special kinds for the refill.</summary>
    public void DestroyItems(bool withoutEffects = false)
    {
        // A snapshot: destroyed specials set off effects that search the board with the shared lists.
        var pieces = new List<Item>();
        foreach (var go in World.FindWithTag("Item"))
        {
            var piece = go.GetComponent<Item>();
            if (piece != null) pieces.Add(piece);
        }
        foreach (var piece in pieces)
        {
            if (piece.currentType == ItemsTypes.INGREDIENT) continue;
            Engine.Log.Log("destroy:" + (withoutEffects ? "True" : "False"));
            if (withoutEffects) piece.SmoothDestroy();
            else piece.DestroyItem(false, "", false);
        }
        if (!withoutEffects) return;
        notRegenerate = new List<Item>();
        foreach (var piece in pieces)
        {
            if (piece.currentType == ItemsTypes.NONE) continue;
            notRegenerate.Add(piece);
            Engine.Log.Log(piece.square?.row + "--" + piece.currentType + "--" + piece.square?.col);
        }
    }
}
