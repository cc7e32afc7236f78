using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Where the level screen puts its HUD, boost row and board for one window: the HUD on top and the boosts at the
/// bottom, or, when that leaves a bigger board, the HUD on the left and the boosts on the right. Canvas positions
/// are in reference pixels; the camera's size and centre are in world units.
/// </summary>
public readonly record struct LayoutPlan(bool SideBySide, Vector2 Hud, Vector2 Boosts, Vector2 Pause, float CameraSize, Vector2 Camera)
{
    /// <summary>The HUD block: its bar, the goal row and the goal line under it, about its bar's centre.</summary>
    public const float HudHalfWidth = 340f;
    public const float HudAbove = 65f;
    public const float HudBelow = 167f;

    /// <summary>The boost row and the pause button beside it, about the row's origin.</summary>
    public const float BoostsLeft = 322f;
    public const float BoostsRight = 345f;
    public const float BoostsHalfHeight = 52f;
    public const float PauseX = 300f;

    /// <summary>Room kept free between elements and along the window's edges.</summary>
    public const float Margin = 10f;

    /// <summary>
    /// The plan for a window, for a board whose picture spans <paramref name="boardMin"/> to <paramref name="boardMax"/>
    /// in the world; the camera is never zoomed in closer than <paramref name="smallestSize"/>.
    /// </summary>
    public static LayoutPlan For(IScreen screen, Vector2 boardMin, Vector2 boardMax, float smallestSize)
    {
        var visible = UICanvas.VisibleSize(screen);
        float halfWidth = visible.X / 2f, halfHeight = visible.Y / 2f;

        // Stacked: HUD under the top edge, boosts over the bottom edge, the board between them.
        var hudTop = new Vector2(0f, halfHeight - Margin - HudAbove);
        var boostsBottom = new Vector2(0f, -halfHeight + Margin + BoostsHalfHeight);
        var stacked = Fit(screen, boardMin, boardMax, smallestSize,
            new Vector2(-halfWidth + Margin, boostsBottom.Y + BoostsHalfHeight + Margin),
            new Vector2(halfWidth - Margin, hudTop.Y - HudBelow - Margin));

        // Side by side: HUD in the top-left corner, boosts in the bottom-right corner, the board between the columns.
        var hudLeft = new Vector2(-halfWidth + Margin + HudHalfWidth, hudTop.Y);
        var boostsRight = new Vector2(halfWidth - Margin - BoostsRight, boostsBottom.Y);
        var side = Fit(screen, boardMin, boardMax, smallestSize,
            new Vector2(hudLeft.X + HudHalfWidth + Margin, -halfHeight + Margin),
            new Vector2(boostsRight.X - BoostsLeft - Margin, halfHeight - Margin));

        return side.Size < stacked.Size
            ? new LayoutPlan(true, hudLeft, boostsRight, boostsRight + new Vector2(PauseX, 0f), side.Size, side.Camera)
            : new LayoutPlan(false, hudTop, boostsBottom, boostsBottom + new Vector2(PauseX, 0f), stacked.Size, stacked.Camera);
    }

    // The camera that shows the board whole inside a free canvas area, centred in it; a smaller size is a bigger board.
    private static (float Size, Vector2 Camera) Fit(IScreen screen, Vector2 boardMin, Vector2 boardMax, float smallestSize, Vector2 freeMin, Vector2 freeMax)
    {
        var a = UICanvas.CanvasToScreen(freeMin, screen);
        var b = UICanvas.CanvasToScreen(freeMax, screen);
        var freeWidth = MathF.Abs(b.X - a.X);
        var freeHeight = MathF.Abs(b.Y - a.Y);
        if (freeWidth < 1f || freeHeight < 1f) return (float.MaxValue, Vector2.Zero);
        var board = boardMax - boardMin;
        var pixelsPerUnit = MathF.Min(freeWidth / board.X, freeHeight / board.Y);
        var size = MathF.Max(smallestSize, screen.Height / (2f * pixelsPerUnit));
        pixelsPerUnit = screen.Height / (2f * size);
        var freeCentre = (a + b) / 2f;
        var boardCentre = (boardMin + boardMax) / 2f;
        var camera = new Vector2(
            boardCentre.X - (freeCentre.X - screen.Width / 2f) / pixelsPerUnit,
            boardCentre.Y + (freeCentre.Y - screen.Height / 2f) / pixelsPerUnit);
        return (size, camera);
    }
}
