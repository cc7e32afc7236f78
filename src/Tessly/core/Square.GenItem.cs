/*
 * Creates a piece from the item prefab and links it with the square in both directions, either
 * raised to fall in or resting on its cell.
 */
using System.Numerics;

namespace Tessly;

public sealed partial class Square
{
    /// <summary>Creates a piece on this cell; its colour comes at its start. Null on a hole.</summary>
    public Item? GenItem(bool falling = true)
    {
        if (IsNone()) return null;
        var lm = LM;
        var go = World.Instantiate(lm.itemPrefab, GameObject.Position);
        go.LocalScale = new Vector3(0.6f, 0.6f, 0f);
        var piece = go.GetComponent<Item>()!;
        piece.square = this;
        piece.colourPending = true;
        // The piece becomes a sibling of the square, not its child.
        go.SetParent(GameObject.Parent);
        if (falling)
        {
            go.Position = GameObject.Position + new Vector3(0f, 3f, -0.2f);
            piece.justCreatedItem = true;
        }
        else
        {
            go.Position = GameObject.Position + new Vector3(0f, 0f, -0.2f);
            Engine.Log.Log("Gen Item:" + (falling ? "True" : "False") + "-" + piece.nextType + "--" + piece.sprRenderer?.Sprite?.Name);
        }
        // Replaces the reference only; a piece already held here is not destroyed.
        item = piece;
        return piece;
    }
}
