namespace Tessly;

public sealed partial class PlayerProfile
{
    /// <summary>Clamps lives to the cap (storing the clamp) and returns them.</summary>
    public int GetLife()
    {
        if (Lifes > CapOfLife)
        {
            Lifes = CapOfLife;
            StoreLifes();
        }
        return Lifes;
    }

    public void AddLife(int count)
    {
        Lifes += count;
        if (Lifes > CapOfLife) Lifes = CapOfLife;
        StoreLifes();
    }

    /// <summary>Does nothing without lives; never leaves fewer than none.</summary>
    public void SpendLife(int count)
    {
        if (Lifes < 1) return;
        if (count < 0)
        {
            Engine.Log.Log("SpendLife refused: count " + count.ToString(Invariant));
            return;
        }
        Lifes = Math.Max(0, Lifes - count);
        StoreLifes();
    }

    public void RestoreLifes()
    {
        Lifes = CapOfLife;
        StoreLifes();
    }

    private void StoreLifes()
    {
        Prefs.SetInt(PrefKeys.Lifes, Lifes);
        Prefs.Save();
    }
}
