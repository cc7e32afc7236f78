using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The pointer on the board while a level is played: a press fires the armed board boost at its piece or picks the
/// piece up, a drag past <see cref="DragThreshold"/> asks for the swap its way, a release lets go. The keys' cursor
/// goes through the same <see cref="Press"/>, <see cref="FireArmedBoostAt"/> and <see cref="RequestSwap"/>.
/// </summary>
public sealed class BoardInput(LevelController level) : LevelPart(level)
{

    /// <summary>How far, in world units, the pointer must travel before a drag picks its neighbour.</summary>
    public const float DragThreshold = 0.1f;

    private Vector3 pressPoint;
    private bool directionChosen;

    /// <summary>
    /// The piece whose drag the last press started, or null; its drag ends with the release wherever the pointer
    /// is, or a drag let go off the board or between pieces would keep it stuck or swap it on a mere hover.
    /// </summary>
    public PieceView? PressedPiece { get; private set; }

    private BoardDirector Director => Level.Director;

    private bool MayAct(PieceView view) =>
        !Level.DragBlocked && Level.State == GameState.Playing && Director.Shows(view);

    /// <summary>A frame of play: the pointer's press, release or drag.</summary>
    public void Step(KeyGate input)
    {
        if (input.PointerPressedThisFrame) Press(PieceUnderPointer());
        else if (input.PointerReleasedThisFrame) EndDrag();
        else if (PressedPiece != null && !directionChosen) FollowDrag();
    }

    /// <summary>A press on a piece: fires an armed board boost or starts a drag.</summary>
    public void Press(PieceView? view)
    {
        var cell = view?.Piece?.Cell;
        if (view == null || cell == null || !MayAct(view)) return;
        if (!FireArmedBoostAt(view) && Level.Session?.CanDrag(cell.Column, cell.Row) == true)
        {
            PressedPiece = view;
            pressPoint = PointerInWorld();
            directionChosen = false;
        }
    }

    /// <summary>
    /// Fires an armed Bomb or recolour boost on a piece, as a press on it does; false when none is armed, the
    /// piece does not take it, or the board is busy (a reshuffle due among them: the boost would be spent for nothing).
    /// </summary>
    public bool FireArmedBoostAt(PieceView view)
    {
        var cell = view.Piece?.Cell;
        if (cell == null || !MayAct(view)) return false;
        var kind = Level.Boosts.Armed?.Boost ?? BoostType.None;
        if (Level.Session?.TakesBoost(kind, cell.Column, cell.Row) != true) return false;
        var sounds = Game.Sounds;
        if (kind == BoostType.Bomb) FireBoardBoost(view, BoostEffectTemplates.BombEffectPath, sounds?.BoostBomb);
        else FireBoardBoost(view, BoostEffectTemplates.RandomColourEffectPath, sounds?.BoostRecolour);
        return true;
    }

    /// <summary>Asks for the swap of a piece one cell one way, as a drag does; false when it cannot start now.</summary>
    public bool RequestSwap(PieceView view, SwapDirection direction) =>
        Level.State == GameState.Playing && !Level.DragBlocked && Director.RequestSwap(view, direction);

    /// <summary>Lets go of the piece held, if any.</summary>
    public void EndDrag()
    {
        PressedPiece = null;
        directionChosen = false;
    }

    // The drag's direction is its longer axis once it passes the threshold; a diagonal drag waits.
    private void FollowDrag()
    {
        var view = PressedPiece!;
        if (!view.Exists)
        {
            EndDrag();
            return;
        }
        // Away from the drag: a positive x means the pointer went left.
        var delta = pressPoint - PointerInWorld();
        // In double so a drag of exactly the threshold, as stored in a float, does not count.
        var length = Math.Sqrt((double)delta.X * delta.X + (double)delta.Y * delta.Y + (double)delta.Z * delta.Z);
        if (length <= DragThreshold) return;
        var ax = MathF.Abs(delta.X);
        var ay = MathF.Abs(delta.Y);
        if (ax == ay) return;
        var direction = ax > ay
            ? (delta.X > 0 ? SwapDirection.Left : SwapDirection.Right)
            : (delta.Y > 0 ? SwapDirection.Down : SwapDirection.Up);
        directionChosen = true;
        RequestSwap(view, direction);
    }

    private void FireBoardBoost(PieceView view, string effectPath, AudioClip? sound)
    {
        if (view.Piece?.Cell is { } target) Level.Recording.Record(ReplayVerb.Fire, target.Column, target.Row);
        Game.Sounds?.Play(sound);
        Level.DragBlocked = true;
        var effect = Level.World.Instantiate(effectPath, view.GameObject.Position, view.GameObject.Rotation);
        if (effect != null)
        {
            if (effect.GetComponent<SpriteRenderer>() is { } renderer) renderer.SortingOrder = 4;
            if (effect.GetComponent<BoardBoostEffect>() is { } animation && view.Piece?.Cell is { } cell)
            {
                animation.Director = Director;
                animation.Column = cell.Column;
                animation.Row = cell.Row;
            }
        }
        Level.Boosts.Disarm();
    }

    /// <summary>The pointer in world coordinates through the main camera.</summary>
    public Vector3 PointerInWorld()
    {
        var cam = Level.World.MainCamera;
        return cam == null ? Vector3.Zero : cam.ScreenToWorld(Level.Engine.Input.PointerPosition, Level.Engine.Screen);
    }

    private PieceView? PieceUnderPointer()
    {
        var p = PointerInWorld();
        return Physics2D.OverlapPoint(Level.World, new Vector2(p.X, p.Y))?.GameObject.GetComponent<PieceView>();
    }
}
