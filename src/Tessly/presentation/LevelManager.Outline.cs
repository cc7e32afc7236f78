/*
 * Draws the frame around the board's filled cells out of small sprites attached to the squares.
 * GenerateOutline walks the four borders and then the interior, and SetOutline decides per cell
 * what to place. A filled cell gets border or outer corner pieces on itself, while an empty cell
 * carries the pieces that face its filled neighbours. The helpers all start from CreateOutline and
 * then change sprite, rotation or position.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Frames the board and every hole in it.</summary>
    public void GenerateOutline()
    {
        // The four passes cover the left, bottom, right and top borders, and the angle tells
        // SetOutline which side it is on. A board corner is visited by two passes.
        for (var r = 0; r < maxRows; r++) SetOutline(0, r, 0);
        for (var c = 0; c < maxCols; c++) SetOutline(c, maxRows - 1, 90);
        for (var r = maxRows - 1; r >= 0; r--) SetOutline(maxCols - 1, r, 180);
        for (var c = maxCols - 1; c >= 0; c--) SetOutline(c, 0, 270);
        for (var r = 1; r < maxRows - 1; r++)
        {
            for (var c = 1; c < maxCols - 1; c++) SetOutline(c, r, 0);
        }
    }

    public GameObject CreateOutline(Square square)
    {
        var go = World.CreateObject("outline", square.GameObject);
        go.LocalPosition = Vector3.Zero;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = outline1;
        renderer.SortingOrder = 1;
        return go;
    }

    public void SetOutline(int col, int row, float zRot)
    {
        var square = GetSquare(col, row, true);
        if (square == null) return;
        // A square that is missing counts as empty, just like one whose IsNone is true.
        bool Solid(int c, int r) => GetSquare(c, r, true) is { } s && !s.IsNone();

        if (!square.IsNone())
        {
            if (col == 0 || row == 0 || col == maxCols - 1 || row == maxRows - 1)
            {
                var edge = CreateOutline(square);
                edge.LocalRotation = zRot;
                // Pushes the piece from the cell's centre towards its border. Row 0 is at the top,
                // so the 270 pass moves it up and the 90 pass moves it down.
                edge.LocalPosition = zRot switch
                {
                    90 => new Vector3(0f, -0.425f, 0f),
                    180 => new Vector3(0.425f, 0f, 0f),
                    270 => new Vector3(0f, 0.425f, 0f),
                    _ => new Vector3(-0.425f, 0f, 0f),
                };
                // On a board corner the straight piece just made is turned into a corner piece,
                // which replaces its sprite, rotation and offset whichever pass made it.
                if (col == 0 && row == 0) MakeCorner(edge, 180, -0.015f, 0.015f);
                if (col == maxCols - 1 && row == 0) MakeCorner(edge, 90, 0.015f, 0.015f);
                if (col == 0 && row == maxRows - 1) MakeCorner(edge, -90, -0.015f, -0.015f);
                if (col == maxCols - 1 && row == maxRows - 1) MakeCorner(edge, 0, 0.015f, -0.015f);
            }
            else
            {
                // An interior cell gets an outer corner where both side neighbours and the
                // diagonal between them are empty; a cell with no filled neighbours gets four.
                if (!Solid(col - 1, row - 1) && !Solid(col, row - 1) && !Solid(col - 1, row)) OuterCorner(square, -0.015f, 0.015f, 180);
                if (!Solid(col + 1, row - 1) && !Solid(col, row - 1) && !Solid(col + 1, row)) OuterCorner(square, 0.015f, 0.015f, 90);
                if (!Solid(col - 1, row + 1) && !Solid(col, row + 1) && !Solid(col - 1, row)) OuterCorner(square, -0.015f, -0.015f, 270);
                if (!Solid(col + 1, row + 1) && !Solid(col, row + 1) && !Solid(col + 1, row)) OuterCorner(square, 0.015f, -0.015f, 0);
            }
            return;
        }

        // From here the cell is empty, so zRot plays no part and the filled neighbours alone
        // choose the pieces.
        bool left = Solid(col - 1, row), right = Solid(col + 1, row), top = Solid(col, row - 1), bottom = Solid(col, row + 1);
        var corners = 0;
        // Two filled sides that meet need an inner corner, which stays at the cell's centre. With
        // left, top and right filled, two are placed.
        if (left && top) InnerCorner(square, 0, ref corners);
        if (right && bottom) InnerCorner(square, 180, ref corners);
        if (right && top) InnerCorner(square, 270, ref corners);
        if (left && bottom) InnerCorner(square, 90, ref corners);
        // Corner pieces stand in for the straight ones, so straights appear just for a single
        // filled side or two opposite ones.
        if (corners > 0) return;
        if (top) Straight(square, 0f, 0.395f, 90);
        if (bottom) Straight(square, 0f, -0.395f, 90);
        if (left) Straight(square, -0.395f, 0f, 0);
        if (right) Straight(square, 0.395f, 0f, 0);
    }

    /// <summary>
    /// The piece must already have a SpriteRenderer, as those from CreateOutline do.
    /// </summary>
    private void MakeCorner(GameObject piece, float rotation, float x, float y)
    {
        var renderer = piece.GetComponent<SpriteRenderer>()!;
        renderer.Sprite = outline3;
        piece.LocalRotation = rotation;
        piece.LocalPosition = new Vector3(x, y, 0f);
    }

    private void OuterCorner(Square square, float x, float y, float rotation) =>
        MakeCorner(CreateOutline(square), rotation, x, y);

    private void InnerCorner(Square square, float rotation, ref int corners)
    {
        var piece = CreateOutline(square);
        piece.GetComponent<SpriteRenderer>()!.Sprite = outline2;
        piece.LocalRotation = rotation;
        corners++;
    }

    private void Straight(Square square, float x, float y, float rotation)
    {
        var piece = CreateOutline(square);
        piece.LocalPosition = new Vector3(x, y, 0f);
        piece.LocalRotation = rotation;
    }
}
