using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The board's cursor cell as a player sees it: a ring on one cell, lifted and notched while it holds the piece
/// there, warmer while a boost waits for its target. It is drawn over the pieces and follows its cell as the board
/// slides; it keeps its cell through cascades and reshuffles, since it marks a cell and not a piece.
/// </summary>
public sealed class BoardCursor : GameComponent
{
    /// <summary>Over the pieces and the cages on them, under nothing of the board.</summary>
    public const int SortingOrder = 5;

    // A boost waiting for its target tints the ring towards the boost's warning red.
    private static readonly Color AimTint = new(1f, 0.55f, 0.45f, 1f);

    public Sprite? Ring { get; init; }

    public Sprite? HeldRing { get; init; }

    /// <summary>The board whose cells the cursor stands on.</summary>
    public BoardView? Board { get; init; }

    public int Column { get; private set; }

    public int Row { get; private set; }

    /// <summary>The piece on the cursor's cell is picked up: an arrow swaps it.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Drawn now.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    private SpriteRenderer? renderer;

    protected internal override void Awake() => renderer = GameObject.GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();

    public void Place(int column, int row)
    {
        Column = column;
        Row = row;
        Follow();
    }

    public void Hold(bool held)
    {
        IsHeld = held;
        if (renderer != null) renderer.Sprite = held ? HeldRing : Ring;
    }

    /// <summary>Shows the ring, aimed while a boost waits for its target, or hides it.</summary>
    public void Show(bool shown, bool aiming)
    {
        if (renderer != null) renderer.Color = aiming ? AimTint : Color.White;
        if (GameObject.ActiveSelf == shown) return;
        GameObject.SetActive(shown);
        if (shown) Follow();
    }

    protected internal override void Update() => Follow();

    private void Follow()
    {
        if (Board == null || Board.CellAt(Column, Row) is not { } cell) return;
        var p = cell.GameObject.Position;
        GameObject.Position = new Vector3(p.X, p.Y, p.Z - 0.4f);
    }
}
