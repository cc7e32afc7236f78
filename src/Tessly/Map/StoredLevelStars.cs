using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Level stars in the preference store under "Level.{0:000}.StarsCount".
/// </summary>
public sealed class StoredLevelStars : ILevelStarStore
{
    private readonly IPreferenceStore store;

    public StoredLevelStars(IPreferenceStore store) => this.store = store;

    public int StarsOf(int level) => store.GetInt(PrefKeys.LevelStars(level));

    // Not saved here: the caller saves the store with its other writes.
    public void SetStars(int level, int starsCount) => store.SetInt(PrefKeys.LevelStars(level), starsCount);

    public void Forget(int level) => store.DeleteKey(PrefKeys.LevelStars(level));
}
