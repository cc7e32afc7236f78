namespace Tessly;

public sealed partial class PlayerProfile
{
    /// <summary>Writes a level's stars without saving; the caller saves with its other writes.</summary>
    public void SaveLevelStarsCount(int level, int starsCount)
    {
        Engine.Log.Log(string.Format(Invariant, "Stars count {0} of level {1} saved.", starsCount, level));
        Prefs.SetInt(GetLevelKey(level), starsCount);
    }

    public static string GetLevelKey(int number) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level.{0:000}.StarsCount", number);
}
