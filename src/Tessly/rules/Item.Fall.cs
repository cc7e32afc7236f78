using System.Collections;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class Item
{
    /// <summary>Moves the piece into <paramref name="_square"/> on the board only; its image follows when it falls.</summary>
    public void CheckNeedToFall(Square _square)
    {
        _square.item = this;
        if (square != null && square != _square && square.item == this) square.item = null;
        square = _square;
    }

    /// <summary>Starts the fall to the piece's own cell unless it is already falling.</summary>
    public void StartFalling()
    {
        if (!falling && square != null) StartCoroutine(FallingCor(square, true));
    }

    /// <summary>Moves the piece onto its cell, speeding up as it goes; a piece already close only clears its flags.</summary>
    public IEnumerator FallingCor(Square _square, bool animate)
    {
        falling = true;
        var startTime = Time.Time;
        var startPos = GameObject.Position;
        var speed = Game.Level?.GameStatus == GameState.PreWinAnimations ? 10f : 20f;
        var distance = Vector3.Distance(startPos, _square.GameObject.Position);
        if (distance > 0.5f)
        {
            float fracJourney;
            do
            {
                speed += 0.2f;
                fracJourney = (Time.Time - startTime) * speed / distance;
                var end = _square.GameObject.Position + new Vector3(0f, 0f, -0.2f);
                GameObject.Position = Vector3.Lerp(startPos, end, Math.Clamp(fracJourney, 0f, 1f));
                yield return Wait.FixedStep;
            }
            while (fracJourney < 1f);
            if (animate)
            {
                anim?.SetTrigger("stop");
                var drops = Game.Sounds?.Drops;
                if (drops is { Count: > 0 }) PlaySound(drops, Engine.Random.Range(0, drops.Count));
            }
        }
        falling = false;
        justCreatedItem = false;
    }

    /// <summary>Slides the piece down-right, then down-left, into a hole nothing above can fill; true when it moved.</summary>
    public bool GetNearEmptySquares()
    {
        var lm = Game.Level;
        if (lm == null || square == null) return false;
        var moved = TrySlide(lm, 1);
        if (TrySlide(lm, -1)) moved = true;
        return moved;
    }

    private bool TrySlide(LevelManager lm, int side)
    {
        var from = square!;
        var col = from.col;
        var row = from.row;
        if (row >= lm.maxRows - 1 || (side < 0 && col < 1)) return false;
        // Clamped lookups: at the right edge they give this piece's own cell, which is taken.
        var beside = lm.GetSquare(col + side, row, true);
        var below = lm.GetSquare(col + side, row + 1, true);
        if (beside == null || below == null || !IsOpen(beside) || !IsOpen(below)) return false;
        from.item = null;
        below.item = this;
        square = below;
        StartCoroutine(FallingCor(below, true));
        return true;
    }

    private static bool IsOpen(Square s) => s.CanGoInto() && s.item == null;
}
