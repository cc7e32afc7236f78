using System.Collections;
using Tessly.Platform;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>The cascade: clears every line, drops and refills, until the board is still.</summary>
    public IEnumerator FallingDown()
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            combinedItems = GetMatches();
            if (combinedItems.Count == 0) break;
            foreach (var group in combinedItems)
            {
                foreach (var piece in group) piece.DestroyItem(true, "", false);
            }
            // Removal happens at the end of the frame.
            yield return null;
            DropPieces();
            yield return Wait.Seconds(0.2f);
            GenerateNewItems(true);
            StartCoroutine(RegenMatches(true));
            yield return Wait.Seconds(0.1f);
            while (AnyPieceFalling()) yield return Wait.Seconds(0.1f);
        }
        lastDraggedItem = null;
        DragBlocked = false;
    }

    private void DropPieces()
    {
        for (var sweep = 0; sweep < maxRows; sweep++)
        {
            for (var col = 0; col < maxCols; col++)
            {
                for (var row = maxRows - 2; row >= 0; row--)
                {
                    var from = GetSquare(col, row);
                    var piece = from?.item;
                    if (piece == null) continue;
                    var to = GetSquare(col, row + 1);
                    var r = row + 1;
                    while (to != null && to.IsNone()) to = GetSquare(col, ++r);
                    if (to == null || !to.CanGoInto() || to.item != null) continue;
                    from!.item = null;
                    to.item = piece;
                    piece.square = to;
                }
            }
        }
        for (var col = 0; col < maxCols; col++)
        {
            for (var row = maxRows - 1; row >= 0; row--)
            {
                var piece = GetSquare(col, row)?.item;
                if (piece != null && !piece.falling) piece.StartCoroutine(piece.FallingCor(piece.square!, true));
            }
        }
    }

    private bool AnyPieceFalling()
    {
        World.FindWithTag("Item", taggedItems);
        foreach (var go in taggedItems)
        {
            if (go.GetComponent<Item>() is { falling: true }) return true;
        }
        return false;
    }
}
