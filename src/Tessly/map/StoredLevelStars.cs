using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Level stars in the preference store under "Level.{0:000}.StarsCount".
/// </summary>
public sealed class StoredLevelStars : ILevelStarStore
{
    private readonly IPreferenceStore store;

    public StoredLevelStars(IPreferenceStore store) => this.store = store;

    public int LoadLevelStarsCount(int level) => store.GetInt(PlayerProfile.GetLevelKey(level));

    // Not saved here: the caller saves the store with its other writes.
    public void SaveLevelStarsCount(int level, int starsCount) => store.SetInt(PlayerProfile.GetLevelKey(level), starsCount);

    public void ClearLevelProgress(int level) => store.DeleteKey(PlayerProfile.GetLevelKey(level));
}
