namespace Tessly;

public sealed partial class PlayerProfile
{
    public void AddGems(int count)
    {
        Credit(count);
        if (count > 0) PlayCash();
        StoreGems();
    }

    /// <summary>Gems won by play, kept in the save by the caller's one save of the whole change.</summary>
    public void EarnGems(int count)
    {
        if (count <= 0) return;
        Credit(count);
        Prefs.SetInt(PrefKeys.Gems, Gems);
    }

    private void Credit(int count)
    {
        Engine.Log.Log("Gem:" + Gems.ToString(Invariant) + " count:" + count.ToString(Invariant));
        Gems += count;
    }

    // The till rings for gems in and out alike.
    private void PlayCash() => Game.Sounds?.Play(Game.Sounds.Cash);

    private void StoreGems()
    {
        Prefs.SetInt(PrefKeys.Gems, Gems);
        Prefs.Save();
    }
}
