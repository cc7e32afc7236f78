using System.Globalization;

namespace Tessly;

public sealed partial class LevelsMap
{
    /// <summary>Level 1 is always open; any other stays locked while the level before it has no star.</summary>
    public static bool IsLevelLocked(int number) =>
        number >= 2 && _mapProgressManager.LoadLevelStarsCount(number - 1) == 0;

    public static void CompleteLevel(int number) => CompleteLevel(number, 1);

    /// <summary>Records a finished level, keeping the better of the stored and the new stars.</summary>
    public static void CompleteLevel(int number, int starsCount)
    {
        if (IsLevelLocked(number))
        {
            Log(string.Format(CultureInfo.InvariantCulture, "Can't complete locked level {0}.", number));
            return;
        }
        if (starsCount < 1 || starsCount > 3)
        {
            Log(string.Format(CultureInfo.InvariantCulture, "Can't complete level {0}. Invalid stars count {1}.", number, starsCount));
            return;
        }
        var stored = _mapProgressManager.LoadLevelStarsCount(number);
        _mapProgressManager.SaveLevelStarsCount(number, Math.Max(stored, starsCount));
        _instance?.UpdateMapLevels();
    }

    public static void ClearAllProgress()
    {
        var map = _instance;
        if (map == null) return;
        foreach (var level in map.GetMapLevels()) _mapProgressManager.ClearLevelProgress(level.Number);
        map.Reset();
    }

    private static void Log(string line) => _instance?.Engine.Log.Log(line);
}
