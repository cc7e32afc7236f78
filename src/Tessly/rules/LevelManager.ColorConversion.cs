namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Turns every piece of colour <paramref name="p"/> into the given kind; stripes get a random direction each.</summary>
    public void SetTypeByColor(int p, ItemsTypes nextType)
    {
        var striped = nextType is ItemsTypes.VERTICAL_STRIPPED or ItemsTypes.HORIZONTAL_STRIPPED;
        foreach (var go in World.FindWithTag("Item"))
        {
            var piece = go.GetComponent<Item>();
            if (piece == null || piece.COLOR != p) continue;
            piece.nextType = striped
                ? (Engine.Random.Range(0, 2) == 0 ? ItemsTypes.VERTICAL_STRIPPED : ItemsTypes.HORIZONTAL_STRIPPED)
                : nextType;
            piece.ChangeType();
        }
    }
}
