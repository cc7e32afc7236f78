namespace Tessly.Model;

public sealed partial class LevelSession
{
    /// <summary>
    /// Colours a piece as the fill does: a colour other than <paramref name="except"/> and, where possible, other
    /// than the left (from the third column on), right and lower neighbours'; on an ingredient level it may turn
    /// into an ingredient instead. <paramref name="plainOnly"/> (the Random colour boost) never makes one.
    /// When the three neighbours would leave a single colour, only the lower one's is kept out.
    /// </summary>
    private void ChooseColour(Piece piece, int except, bool plainOnly)
    {
        var cell = piece.Cell!;
        int column = cell.Column, row = cell.Row;
        var limit = Level.ColourCount;
        Span<int> allowed = stackalloc int[Math.Max(1, limit)];
        var count = 0;
        var left = column >= 2 ? Board.CellOrNull(column - 1, row) : null;
        var right = Board.CellOrNull(column + 1, row);
        var below = Board.CellOrNull(column, row + 1);
        for (var i = 0; i < limit; i++)
        {
            if (i == except) continue;
            if (left?.Piece != null && left.CanTakePiece && left.Piece.Colour == i) continue;
            if (right?.Piece != null && right.CanReleasePiece && right.Piece.Colour == i) continue;
            if (below?.Piece != null && below.CanReleasePiece && below.Piece.Colour == i) continue;
            allowed[count++] = i;
        }
        // A forced colour is no draw: refills fed past walls would repeat one pattern, and their lines, for ever.
        if (count == 1) count = ColoursUnlike(below, except, limit, allowed);
        var colour = Random.Range(0, limit);
        if (count > 0) colour = allowed[Random.Range(0, count)];

        if (Level.Goal == GoalKind.Ingredient && (TryMakeIngredient(piece, 0, plainOnly) || TryMakeIngredient(piece, 1, plainOnly))) return;
        piece.Colour = colour;
    }

    private static int ColoursUnlike(Cell? below, int except, int limit, Span<int> allowed)
    {
        var count = 0;
        for (var i = 0; i < limit; i++)
        {
            if (i == except || (below?.Piece != null && below.CanReleasePiece && below.Piece.Colour == i)) continue;
            allowed[count++] = i;
        }
        return count;
    }

    // Whichever slot names an ingredient deals it: a level may ask for ingredient 2 in its first slot.
    private bool TryMakeIngredient(Piece piece, int slot, bool plainOnly)
    {
        var wanted = goalItems[slot];
        if (wanted is not (1 or 2)) return false;
        // The draw is made first: the odds are one in thirty per slot that asks for an ingredient.
        if (Random.Range(0, SessionRules.IngredientOdds) != 0) return false;
        if (piece.Cell!.Row + 1 >= Board.Rows || plainOnly) return false;
        if (IngredientsOnBoard(Piece.IngredientColourBase + wanted) >= goalCounts[slot]) return false;
        piece.Kind = PieceKind.Ingredient;
        piece.Colour = Piece.IngredientColourBase + wanted;
        return true;
    }

    private int IngredientsOnBoard(int colour)
    {
        var count = 0;
        foreach (var cell in Board.Cells)
        {
            if (cell.Piece is { Kind: PieceKind.Ingredient } p && p.Colour == colour) count++;
        }
        return count;
    }

    /// <summary>A new piece on an empty cell, coloured, with the five-second marker drawn on a timed level.</summary>
    private Piece CreatePiece(Cell cell, PieceKind keptKind)
    {
        var piece = NewPieceOn(cell);
        // A kept special piece chooses a colour but never turns into an ingredient.
        ChooseColour(piece, -1, plainOnly: keptKind != PieceKind.None);
        if (keptKind != PieceKind.None)
        {
            // A reshuffle's kept special piece: its kind at its cell, in the colour just chosen.
            piece.Kind = keptKind;
            if (keptKind == PieceKind.ColourBomb) piece.Colour = Piece.ColourBombColour;
        }
        else if (Level.Limit == LimitKind.Seconds && Random.Range(0, SessionRules.TimeBonusOdds) == 1)
        {
            piece.HasTimeBonus = true;
        }
        return piece;
    }

    /// <summary>Plain pieces without a mark, drawn at random without repeats: at most <paramref name="count"/>.</summary>
    private void DrawPlainPieces(int count, List<Piece> result)
    {
        result.Clear();
        var pool = scratchPieces;
        pool.Clear();
        foreach (var cell in Board.Cells)
        {
            if (cell.Piece is { Kind: PieceKind.None, Mark: PieceKind.None, IsDestroyed: false } p) pool.Add(p);
        }
        var wanted = Math.Min(count, pool.Count);
        while (result.Count < wanted)
        {
            var piece = pool[Random.Range(0, pool.Count)];
            if (!result.Contains(piece)) result.Add(piece);
        }
    }

    private PieceKind RandomStripe() => Random.CoinFlip() ? PieceKind.VerticalStriped : PieceKind.HorizontalStriped;

    private readonly List<Piece> scratchPieces = new(96);
}
