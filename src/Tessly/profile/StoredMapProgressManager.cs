using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Level stars in the preference store under "Level.{0:000}.StarsCount". Without a store of its own it uses
/// the store of the engine running the current map, so the class-wide default follows scene reloads.
/// </summary>
public sealed class StoredMapProgressManager : IMapProgressManager
{
    private readonly IPreferenceStore? store;

    public StoredMapProgressManager(IPreferenceStore? store = null) => this.store = store;

    private IPreferenceStore? Store => store ?? LevelsMap._instance?.Engine.Prefs;

    public int LoadLevelStarsCount(int level) => Store?.GetInt(InitScript.GetLevelKey(level)) ?? 0;

    // Not saved here: the caller saves the store with its other writes.
    public void SaveLevelStarsCount(int level, int starsCount) => Store?.SetInt(InitScript.GetLevelKey(level), starsCount);

    public void ClearLevelProgress(int level) => Store?.DeleteKey(InitScript.GetLevelKey(level));
}
