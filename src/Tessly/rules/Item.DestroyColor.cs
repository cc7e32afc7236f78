namespace Tessly;

public sealed partial class Item
{
    /// <summary>Destroys every piece of colour <paramref name="p"/>, with score and the replace effect.</summary>
    public void DestroyColor(int p)
    {
        PlaySound(Game.Sounds?.ColourBombBlast);
        // A fresh list: destroying a piece can set off effects that search the board themselves.
        foreach (var go in World.FindWithTag("Item"))
        {
            var piece = go.GetComponent<Item>();
            if (piece != null && piece.COLOR == p) piece.DestroyItem(true, "", true);
        }
    }
}
