namespace Tessly;

/// <summary>
/// A scratch copy of the level fields a level text writes. The reader fills it, and only a text
/// read to the end without fault is copied into the controller, so a bad file never leaves a
/// half-read level behind.
/// </summary>
internal sealed class LevelDraft
{
    public Target target;
    public int maxCols;
    public int maxRows;
    public LIMIT limitType;
    public int Limit;
    public int colorLimit;
    public int star1;
    public int star2;
    public int star3;
    public readonly int[] ingrCountTarget = new int[2];
    public readonly CollectItems[] collectItems = new CollectItems[2];
    public readonly Ingredients[] ingrTarget = new Ingredients[2];

    /// <summary>True once a "SIZE" line was read: the controller then gets a new cell array.</summary>
    public bool sizeRead;

    /// <summary>The cell records being written, or null while the controller's own are still untouched.</summary>
    public SquareBlocks?[]? cells;

    /// <summary>The controller's records at the start of the read; copied before the first write to them.</summary>
    public SquareBlocks?[] keptCells = Array.Empty<SquareBlocks?>();

    public void Begin(LevelManager lm)
    {
        target = lm.target;
        maxCols = lm.maxCols;
        maxRows = lm.maxRows;
        limitType = lm.limitType;
        Limit = lm.Limit;
        colorLimit = lm.colorLimit;
        star1 = lm.star1;
        star2 = lm.star2;
        star3 = lm.star3;
        lm.ingrCountTarget.CopyTo(ingrCountTarget, 0);
        lm.collectItems.CopyTo(collectItems, 0);
        lm.ingrTarget.CopyTo(ingrTarget, 0);
        sizeRead = false;
        cells = null;
        keptCells = lm.levelSquaresFile;
    }

    /// <summary>A fresh board of plain cells, as a "SIZE" line makes it.</summary>
    public void NewBoard(int cols, int rows)
    {
        maxCols = cols;
        maxRows = rows;
        sizeRead = true;
        var fresh = new SquareBlocks?[cols * rows];
        for (var i = 0; i < fresh.Length; i++) fresh[i] = new SquareBlocks { block = SquareTypes.EMPTY, obstacle = SquareTypes.NONE };
        cells = fresh;
    }

    /// <summary>
    /// The records grid lines write into. Before any "SIZE" line these are a copy of the kept
    /// records (never the live ones); null when there is no complete earlier board to copy.
    /// </summary>
    public SquareBlocks?[]? WritableCells()
    {
        if (cells != null) return cells;
        var copy = new SquareBlocks?[keptCells.Length];
        for (var i = 0; i < copy.Length; i++)
        {
            var kept = keptCells[i];
            if (kept == null) return null;
            copy[i] = new SquareBlocks { block = kept.block, obstacle = kept.obstacle };
        }
        cells = copy;
        return cells;
    }

    /// <summary>True when the board the text leaves has a record for every cell.</summary>
    public bool HasBuildableBoard()
    {
        var board = cells ?? keptCells;
        if (board.Length != maxCols * maxRows || board.Length == 0) return false;
        foreach (var record in board)
        {
            if (record == null) return false;
        }
        return true;
    }

    public void CommitTo(LevelManager lm)
    {
        lm.target = target;
        lm.maxCols = maxCols;
        lm.maxRows = maxRows;
        lm.limitType = limitType;
        lm.Limit = Limit;
        lm.colorLimit = colorLimit;
        lm.star1 = star1;
        lm.star2 = star2;
        lm.star3 = star3;
        ingrCountTarget.CopyTo(lm.ingrCountTarget, 0);
        collectItems.CopyTo(lm.collectItems, 0);
        ingrTarget.CopyTo(lm.ingrTarget, 0);
        if (cells != null) lm.levelSquaresFile = cells;
        if (sizeRead) lm.squaresArray = new Square?[maxCols * maxRows];
    }

    /// <summary>Drops the board references so the draft does not keep an old board alive.</summary>
    public void Release()
    {
        cells = null;
        keptCells = Array.Empty<SquareBlocks?>();
    }
}
