using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>Read-only questions the runner asks about the running game.</summary>
public static class GameProbe
{
    public const string ItemTag = "Item";

    /// <summary>The level controller of this engine's game scene, or null (title screen, or a stale one).</summary>
    public static LevelController? Level(GameEngine engine)
    {
        var controller = TesslyGame.Of(engine).Level;
        return controller != null && !controller.IsDestroyed ? controller : null;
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
        if (Shown(engine, PopupLayer.CanvasName) == null) return null;
        return TesslyGame.Of(engine).Popups.FirstOpen()?.Name;
    }

    /// <summary>The thing a tap on this object reaches: its button, or another tappable component.</summary>
    public static ITappable? TappableOf(GameObject go) => go.GetComponent<UIButton>() ?? go.GetComponent<ITappable>();

    /// <summary>The cell view at a column and row, or null outside the board or before it is built.</summary>
    public static CellView? Cell(LevelController controller, int column, int row)
    {
        var view = controller.Director.Board?.CellAt(column, row);
        return view is { IsDestroyed: false, Cell: not null } ? view : null;
    }

    /// <summary>The view of the piece on a cell when it is alive.</summary>
    public static PieceView? Piece(LevelController controller, CellView cell)
    {
        var view = controller.Director.Board?.ViewOf(cell.Cell?.Piece);
        return view != null && view.Exists ? view : null;
    }

    /// <summary>No swap, fall, destruction or goal flight is under way and no piece is still moving.</summary>
    public static bool BoardAtRest(LevelController controller)
    {
        if (controller.DragBlocked || !controller.Director.IsAtRest) return false;
        var board = controller.Director.Board;
        if (board == null) return true;
        foreach (var view in board.Pieces)
        {
            if (view.IsMoving || view.IsDestroying) return false;
        }
        return true;
    }
}
