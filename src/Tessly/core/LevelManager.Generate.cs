/*
 * Builds the board's scene objects from the level records. GenerateLevel walks the cells row by
 * row, and CreateSquare makes each cell, adds its block layers and then calls CreateObstacles.
 * That order matters, because each step overwrites the cell's type and appends to its block list,
 * so an obstacle ends up as the type and the last entry. Before the build, squaresArray and
 * levelSquaresFile must both hold maxCols * maxRows entries, as they are indexed without a check.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Creates every cell with its blocks and obstacles, then slides the board in.</summary>
    public void GenerateLevel()
    {
        var chess = false;
        for (var row = 0; row < maxRows; row++)
        {
            for (var col = 0; col < maxCols; col++)
            {
                CreateSquare(col, row, chess);
                // Not reset per row: odd widths give a chequer, even widths give stripes.
                chess = !chess;
            }
        }
        // An 11 by 11 board gives (-4, 4, -10), so the offset grows with the board's size.
        AnimateField(new Vector3(-maxCols / 2.75f, maxRows / 2.75f, -10f));
    }

    /// <summary>The local position of cell (col, row) inside the board.</summary>
    public Vector3 CellLocalPosition(int col, int row) =>
        new(firstSquarePosition.X + squareWidth * col, firstSquarePosition.Y - squareHeight * row, 0f);

    /// <summary>
    /// Registers the cell in squaresArray before its blocks are made. The local position is set
    /// again after parenting, so it holds relative to GameField.
    /// </summary>
    public void CreateSquare(int col, int row, bool chessColor = false)
    {
        var local = CellLocalPosition(col, row);
        var go = World.Instantiate(squarePrefab, GameField.TransformPoint(local));
        var renderer = go.GetComponent<SpriteRenderer>();
        if (chessColor && renderer != null && squareSprite1 != null) renderer.Sprite = squareSprite1;
        go.SetParent(GameField);
        go.LocalPosition = local;

        var square = go.GetComponent<Square>() ?? go.AddComponent<Square>();
        squaresArray[row * maxCols + col] = square;
        square.row = row;
        square.col = col;
        square.type = SquareTypes.EMPTY;

        // A missing record counts as a plain cell without an obstacle.
        var record = levelSquaresFile[row * maxCols + col];
        switch (record?.block ?? SquareTypes.EMPTY)
        {
            // A hole is hidden but stays in squaresArray with type NONE, so GetSquare still
            // returns it. An obstacle in its record is ignored.
            case SquareTypes.NONE:
                if (renderer != null) renderer.Visible = false;
                square.type = SquareTypes.NONE;
                break;
            case SquareTypes.EMPTY:
                CreateObstacles(col, row, go, SquareTypes.NONE);
                break;
            case SquareTypes.BLOCK:
                AddBlockLayer(square, null);
                CreateObstacles(col, row, go, SquareTypes.NONE);
                break;
            case SquareTypes.DOUBLEBLOCK:
                // The lower layer comes first and the upper one is drawn over it. With a wire
                // obstacle the block list then has three entries and the type is WIREBLOCK.
                AddBlockLayer(square, null);
                AddBlockLayer(square, doubleBlock);
                CreateObstacles(col, row, go, SquareTypes.NONE);
                break;
        }
    }

    /// <summary>
    /// Each call adds one entry to the block list; a null sprite keeps the prefab's own look and
    /// sorting order.
    /// </summary>
    private void AddBlockLayer(Square square, Sprite? upperSprite)
    {
        var layer = World.Instantiate(blockPrefab, square.GameObject.Position);
        layer.SetParent(square.GameObject);
        layer.LocalPosition = new Vector3(0f, 0f, -0.01f);
        if (upperSprite != null)
        {
            var r = layer.GetComponent<SpriteRenderer>();
            if (r != null)
            {
                r.Sprite = upperSprite;
                r.SortingOrder = 1;
            }
        }
        square.block.Add(layer);
        square.type = SquareTypes.BLOCK;
    }

    /// <summary>Puts an obstacle on a cell; <paramref name="type"/> NONE takes it from the level file.</summary>
    public void CreateObstacles(int col, int row, GameObject square, SquareTypes type)
    {
        var o = levelSquaresFile[row * maxCols + col]?.obstacle ?? SquareTypes.NONE;
        var cell = square.GetComponent<Square>();
        if (cell == null) return;
        // A type passed in outranks the record: THRIVING asked for on a cell recorded as WIREBLOCK
        // matches THRIVING alone. At most one kind can match, so the order of the tests below does
        // not matter.
        bool Is(SquareTypes kind) => type == kind || (type == SquareTypes.NONE && o == kind);

        Prefab prefab;
        SquareTypes kindMade;
        int? order;
        if (Is(SquareTypes.WIREBLOCK)) (prefab, kindMade, order) = (wireBlockPrefab, SquareTypes.WIREBLOCK, 3);
        else if (Is(SquareTypes.SOLIDBLOCK)) (prefab, kindMade, order) = (solidBlockPrefab, SquareTypes.SOLIDBLOCK, 3);
        else if (Is(SquareTypes.UNDESTROYABLE)) (prefab, kindMade, order) = (undesroyableBlockPrefab, SquareTypes.UNDESTROYABLE, null);
        else if (Is(SquareTypes.THRIVING)) (prefab, kindMade, order) = (thrivingBlockPrefab, SquareTypes.THRIVING, 3);
        else return;

        var obstacle = World.Instantiate(prefab, square.Position);
        var renderer = obstacle.GetComponent<SpriteRenderer>();
        if (order.HasValue && renderer != null) renderer.SortingOrder = order.Value;
        // A thriving block holds no piece, so one already on the cell is destroyed, and the
        // reference is cleared to keep the cell from pointing at a dead object.
        if (kindMade == SquareTypes.THRIVING && cell.item != null)
        {
            World.DestroyImmediate(cell.item.GameObject);
            cell.item = null;
        }
        // Replaces EMPTY or BLOCK as the cell's type; block layers beneath remain in the list.
        cell.type = kindMade;
        obstacle.SetParent(square);
        obstacle.LocalPosition = new Vector3(0f, 0f, -0.5f);
        cell.block.Add(obstacle);
    }
}
