using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>Read-only questions the runner asks about the running game.</summary>
public static class GameProbe
{
    public const string ItemTag = "Item";
    public const string PopupRoot = "CanvasGlobal";

    /// <summary>The level controller of this engine's game scene, or null (title screen, or a stale one).</summary>
    public static LevelManager? Level(GameEngine engine)
    {
        var lm = TesslyGame.Of(engine).Level;
        return lm != null && !lm.IsDestroyed ? lm : null;
    }

    /// <summary>The profile of this engine, or null before it exists.</summary>
    public static PlayerProfile? Profile(GameEngine engine)
    {
        var profile = TesslyGame.Of(engine).Profile;
        return profile != null && !profile.IsDestroyed ? profile : null;
    }

    /// <summary>The object at a path when it is shown, else null.</summary>
    public static GameObject? Shown(GameEngine engine, string path)
    {
        var go = engine.World.FindPath(path);
        return go != null && !go.IsDestroyed && go.ActiveInHierarchy ? go : null;
    }

    /// <summary>The name of the first shown popup under "CanvasGlobal", or null when none is open.</summary>
    public static string? OpenPopup(GameEngine engine)
    {
        var root = Shown(engine, PopupRoot);
        if (root == null) return null;
        foreach (var child in root.Children)
        {
            if (!child.IsDestroyed && child.ActiveSelf) return child.Name;
        }
        return null;
    }

    /// <summary>The thing a tap on this object reaches: its button, or another tappable component.</summary>
    public static ITappable? TappableOf(GameObject go) => go.GetComponent<UIButton>() ?? go.GetComponent<ITappable>();

    /// <summary>The cell at a column and row, or null outside the board or before it is built.</summary>
    public static Square? Cell(LevelManager lm, int col, int row)
    {
        if (col < 0 || row < 0 || col >= lm.maxCols || row >= lm.maxRows) return null;
        var index = row * lm.maxCols + col;
        if (index >= lm.squaresArray.Length) return null;
        var square = lm.squaresArray[index];
        return square != null && !square.IsDestroyed ? square : null;
    }

    /// <summary>The piece on a cell when it is alive.</summary>
    public static Item? Piece(Square square)
    {
        var item = square.item;
        return item != null && item.Exists ? item : null;
    }

    /// <summary>No swap, fall or destruction is under way.</summary>
    public static bool BoardAtRest(GameEngine engine, LevelManager lm, List<GameObject> scratch)
    {
        if (lm.DragBlocked) return false;
        engine.World.FindWithTag(ItemTag, scratch);
        foreach (var go in scratch)
        {
            var item = go.GetComponent<Item>();
            if (item != null && (item.falling || item.destroying)) return false;
        }
        return true;
    }
}
