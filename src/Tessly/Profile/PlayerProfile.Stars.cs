namespace Tessly;

public sealed partial class PlayerProfile
{
    /// <summary>Writes a level's stars without saving; the caller saves with its other writes.</summary>
    public void WriteLevelStars(int level, int stars)
    {
        Engine.Log.Log(string.Format(Invariant, "Stars count {0} of level {1} saved.", stars, level));
        Prefs.SetInt(PrefKeys.LevelStars(level), stars);
    }
}
