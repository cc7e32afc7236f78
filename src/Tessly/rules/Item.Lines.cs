namespace Tessly;

public sealed partial class Item
{
    /// <summary>Clears the piece's row; colour bombs and ingredients survive, solid and thriving blocks are hit.</summary>
    public void DestroyHorizontal()
    {
        var lm = Game.Level;
        if (lm == null || square == null) return;
        PlaySound(Game.Sounds?.StripeBlast);
        lm.StrippedShow(GameObject, true);
        var row = square.row;
        foreach (var piece in lm.GetRow(row)) DestroyInLine(piece);
        foreach (var cell in lm.GetRowSquaresObstacles(row)) cell.DestroyBlock();
    }

    /// <summary>Clears the piece's column, the same way as a row.</summary>
    public void DestroyVertical()
    {
        var lm = Game.Level;
        if (lm == null || square == null) return;
        PlaySound(Game.Sounds?.StripeBlast);
        lm.StrippedShow(GameObject, false);
        var col = square.col;
        foreach (var piece in lm.GetColumn(col)) DestroyInLine(piece);
        foreach (var cell in lm.GetColumnSquaresObstacles(col)) cell.DestroyBlock();
    }

    private static void DestroyInLine(Item? piece)
    {
        if (piece == null || piece.currentType is ItemsTypes.BOMB or ItemsTypes.INGREDIENT) return;
        piece.DestroyItem(true, "", false);
    }
}
