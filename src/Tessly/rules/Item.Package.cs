namespace Tessly;

public sealed partial class Item
{
    /// <summary>Blasts the 3 x 3 block around the piece's cell, then the piece itself.</summary>
    public void DestroyPackage()
    {
        var lm = Game.Level;
        if (lm == null || square == null) return;
        PlaySound(Game.Sounds?.PackageBlast);
        foreach (var piece in lm.GetItemsAround(square))
        {
            if (piece == null || piece.currentType is ItemsTypes.BOMB or ItemsTypes.INGREDIENT) continue;
            piece.DestroyItem(true, "destroy_package", false);
        }
        PlaySound(Game.Sounds?.Explosion);
        // Written directly: the per-frame kind check may bring the package back while its own
        // destruction still waits, and it then blasts a second time.
        currentType = ItemsTypes.NONE;
        DestroyItem(true, "", false);
    }
}
