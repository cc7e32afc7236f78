namespace Tessly;

public sealed partial class Item
{
    /// <summary>A colour bomb with a partner: clears, converts or sweeps by the partner's kind, then goes.</summary>
    public void CheckChocoBomb(Item item1, Item item2)
    {
        if (item1.currentType != ItemsTypes.BOMB || item2.currentType == ItemsTypes.INGREDIENT) return;
        var lm = Game.Level;
        switch (item2.currentType)
        {
            case ItemsTypes.NONE:
                DestroyColor(item2.COLOR);
                break;
            case ItemsTypes.VERTICAL_STRIPPED:
            case ItemsTypes.HORIZONTAL_STRIPPED:
                lm?.SetTypeByColor(item2.COLOR, ItemsTypes.HORIZONTAL_STRIPPED);
                break;
            case ItemsTypes.PACKAGE:
                lm?.SetTypeByColor(item2.COLOR, ItemsTypes.PACKAGE);
                break;
            case ItemsTypes.BOMB:
                if (square != null) lm?.DestroyDoubleBomb(square.col);
                break;
        }
        item1.DestroyItem(false, "", false);
    }

    /// <summary>A striped piece with a package: the block around the package turns into stripes and goes off.</summary>
    public void CheckPackageAndStripped(Item item1, Item item2)
    {
        if (item1.currentType is not (ItemsTypes.VERTICAL_STRIPPED or ItemsTypes.HORIZONTAL_STRIPPED)) return;
        if (item2.currentType != ItemsTypes.PACKAGE || item2.square == null) return;
        var lm = Game.Level;
        if (lm == null) return;
        var k = 0;
        // Edge cells repeat in the clamped block, so such pieces end with the direction of their last count.
        foreach (var piece in lm.GetItemsAround(item2.square))
        {
            if (piece == null) continue;
            piece.currentType = k % 2 == 0 ? ItemsTypes.VERTICAL_STRIPPED : ItemsTypes.HORIZONTAL_STRIPPED;
            k++;
        }
        item2.DestroyPackage();
    }

    /// <summary>Two packages: the 5 x 5 area around the partner is destroyed, then both blast.</summary>
    public void CheckPackageAndPackage(Item item1, Item item2)
    {
        if (item1.currentType != ItemsTypes.PACKAGE || item2.currentType != ItemsTypes.PACKAGE || item2.square == null) return;
        var lm = Game.Level;
        if (lm == null) return;
        var area = new List<Item?>(81);
        foreach (var piece in lm.GetItemsAround(item2.square))
        {
            if (piece?.square != null) area.AddRange(lm.GetItemsAround(piece.square));
        }
        foreach (var piece in area)
        {
            if (piece == null || piece.currentType is ItemsTypes.BOMB or ItemsTypes.INGREDIENT) continue;
            piece.DestroyItem(true, "destroy_package", false);
        }
        item1.DestroyPackage();
        item2.DestroyPackage();
    }
}
