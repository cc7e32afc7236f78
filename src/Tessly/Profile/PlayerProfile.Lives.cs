namespace Tessly;

public sealed partial class PlayerProfile
{
    /// <summary>Clamps lives to the cap (storing the clamp) and returns them.</summary>
    public int ClampLives()
    {
        if (Lives > MaxLives)
        {
            Lives = MaxLives;
            StoreLives();
        }
        return Lives;
    }

    public void AddLife(int count)
    {
        Lives += count;
        if (Lives > MaxLives) Lives = MaxLives;
        StoreLives();
    }

    /// <summary>Does nothing without lives; never leaves fewer than none.</summary>
    public void SpendLife(int count)
    {
        if (Lives < 1) return;
        if (count < 0)
        {
            Engine.Log.Log("SpendLife refused: count " + count.ToString(Invariant));
            return;
        }
        Lives = Math.Max(0, Lives - count);
        StoreLives();
    }

    public void RefillLives()
    {
        Lives = MaxLives;
        StoreLives();
    }

    private void StoreLives()
    {
        Prefs.SetInt(PrefKeys.Lives, Lives);
        Prefs.Save();
    }
}
