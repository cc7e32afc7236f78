using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// Where the editor's parts stand for a window: on a wide window the board at the left and the side panel at
/// the right, on a narrow one the board above and the panel below, scaled down to fit; the board's cells as
/// large as the room left for them allows.
/// </summary>
public static class EditorLayout
{
    /// <summary>The side panel's size in its own reference pixels.</summary>
    public static readonly Vector2 SideSize = new(760, 1150);

    private const float Margin = 16f;
    private const float BandHeight = 90f;
    private const float LargestCell = 120f;
    private const float BoardRim = 10f;

    /// <summary>The board's room: its centre and size in canvas pixels, as <see cref="Place"/> left it.</summary>
    private static (Vector2 Centre, Vector2 Size) BoardRoom(Vector2 screen)
    {
        var (wide, scale, sideLeft, sideTop) = Side(screen);
        var top = screen.Y / 2f - Margin - BandHeight - Margin;
        if (wide)
        {
            var left = -screen.X / 2f + Margin * 3;
            var right = sideLeft - Margin * 2;
            var bottom = -screen.Y / 2f + Margin * 2;
            return (new Vector2((left + right) / 2f, (top + bottom) / 2f), new Vector2(right - left, top - bottom));
        }
        var under = sideTop + Margin;
        return (new Vector2(0, (top + under) / 2f), new Vector2(screen.X - Margin * 4, top - under));
    }

    // Wide when the board keeps at least a square of the window's height beside the panel.
    private static (bool Wide, float Scale, float Left, float Top) Side(Vector2 screen)
    {
        var room = screen.Y - BandHeight - Margin * 4;
        var wideScale = MathF.Min(1f, room / SideSize.Y);
        if (screen.X - SideSize.X * wideScale >= screen.Y * 0.7f)
        {
            return (true, wideScale, screen.X / 2f - Margin * 2 - SideSize.X * wideScale, screen.Y / 2f - Margin - BandHeight - Margin);
        }
        var scale = MathF.Min((screen.X - Margin * 4) / SideSize.X, screen.Y * 0.58f / SideSize.Y);
        return (false, scale, -SideSize.X * scale / 2f, -screen.Y / 2f + Margin * 2 + SideSize.Y * scale);
    }

    /// <summary>Places the frame, the title band, the side panel's parts and the board for a window of <paramref name="screen"/> canvas pixels.</summary>
    public static void Place(EditorView view, LevelDraft draft, Vector2 screen)
    {
        var frame = screen - new Vector2(Margin * 2, Margin * 2);
        view.Frame.GetComponent<UIRect>()!.Size = frame;
        var bandY = screen.Y / 2f - Margin - BandHeight / 2f;
        view.Band.GetComponent<UIRect>()!.Size = new Vector2(frame.X, BandHeight);
        view.Band.LocalPosition = new Vector3(0, bandY, 0);
        view.Title.LocalPosition = new Vector3(0, bandY, 0);
        view.Close.GameObject.LocalPosition = new Vector3(screen.X / 2f - Margin - 60f, bandY, 0);

        var (_, scale, left, top) = Side(screen);
        foreach (var (part, at) in view.Side)
        {
            part.LocalPosition = new Vector3(left + at.X * scale, top - at.Y * scale, 0);
            part.LocalScale = new Vector3(scale, scale, 1f);
        }
        PlaceBoard(view, draft, screen);
    }

    /// <summary>The size of a cell for this draft in this window.</summary>
    public static float CellSize(LevelDraft draft, Vector2 screen)
    {
        var (_, room) = BoardRoom(screen);
        // Room for the rim the board stands on, too.
        room -= new Vector2(BoardRim * 2, BoardRim * 2);
        return MathF.Floor(MathF.Min(LargestCell, MathF.Min(room.X / draft.Columns, room.Y / draft.Rows)));
    }

    /// <summary>Puts the draft's cells in the middle of the board's room, each as large as the room allows.</summary>
    public static void PlaceBoard(EditorView view, LevelDraft draft, Vector2 screen)
    {
        if (screen == default) return;
        var (centre, _) = BoardRoom(screen);
        var size = CellSize(draft, screen);
        view.Board.LocalPosition = new Vector3(centre, 0);
        view.Backing.GetComponent<UIRect>()!.Size = new Vector2(draft.Columns * size + BoardRim * 2, draft.Rows * size + BoardRim * 2);
        for (var row = 0; row < draft.Rows; row++)
        {
            for (var column = 0; column < draft.Columns; column++)
            {
                var cell = view.CellAt(column, row);
                cell.Size(size);
                var at = new Vector3((column - (draft.Columns - 1) / 2f) * size, ((draft.Rows - 1) / 2f - row) * size, 0);
                if (cell.GameObject.LocalPosition != at) cell.GameObject.LocalPosition = at;
            }
        }
    }

    /// <summary>The column and row under a canvas point (either may be off the board).</summary>
    public static (int Column, int Row) CellAt(EditorView view, LevelDraft draft, Vector2 point)
    {
        var size = view.CellAt(0, 0).GameObject.GetComponent<UIRect>()!.Size.X;
        if (size <= 0f) return (-1, -1);
        var local = point - new Vector2(view.Board.LocalPosition.X, view.Board.LocalPosition.Y);
        var column = (int)MathF.Floor(local.X / size + draft.Columns / 2f);
        var row = (int)MathF.Floor(draft.Rows / 2f - local.Y / size);
        return (column, row);
    }
}
