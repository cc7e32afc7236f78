using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Where Tab takes the keys in the editor: from the board to the palette, to the rows, to the buttons and back
/// to the board, at the cell the cursor left. The arrows move among the cells and buttons by their places.
/// </summary>
public static class EditorFocus
{
    /// <summary>The first button of the group after the one <paramref name="from"/> belongs to; null when there is none to go to.</summary>
    public static UIButton? NextGroup(EditorView view, UIButton? from, EditorCell? lastCell)
    {
        if (from == null) return null;
        var go = from.GameObject;
        if (CellOf(view, from) != null) return view.Kinds[0];
        if (Within(go, view.Palette)) return view.Rows.Find(EditorRow.All[0].Name + "/Less")?.GetComponent<UIButton>();
        if (Within(go, view.Rows)) return view.Undo.Interactable ? view.Undo : view.Stars;
        // From the buttons and the saved levels, back to the board where the cursor was.
        var cell = lastCell != null && !lastCell.GameObject.IsDestroyed && lastCell.GameObject.Name != "Gone" ? lastCell : view.CellAt(0, 0);
        return cell.Button;
    }

    private static bool Within(GameObject go, GameObject group)
    {
        for (var o = go.Parent; o != null; o = o.Parent)
        {
            if (o == group) return true;
        }
        return false;
    }

    /// <summary>The board's cell this button is, or null.</summary>
    public static EditorCell? CellOf(EditorView view, UIButton button)
    {
        if (button.GameObject.Parent != view.Board) return null;
        foreach (var cell in view.Cells)
        {
            if (cell != null && cell.Button == button) return cell;
        }
        return null;
    }
}
