using System.Globalization;

namespace Tessly;

public sealed partial class LevelMap
{
    /// <summary>Level 1 is always open; any other stays locked while the level before it has no star.</summary>
    public bool IsLevelLocked(int number) =>
        number >= 2 && Stars.StarsOf(number - 1) == 0;

    public void CompleteLevel(int number) => CompleteLevel(number, 1);

    /// <summary>Records a finished level, keeping the better of the stored and the new stars.</summary>
    public void CompleteLevel(int number, int stars)
    {
        if (IsLevelLocked(number))
        {
            Log(string.Format(CultureInfo.InvariantCulture, "Can't complete locked level {0}.", number));
            return;
        }
        if (stars < 1 || stars > 3)
        {
            Log(string.Format(CultureInfo.InvariantCulture, "Can't complete level {0}. Invalid stars count {1}.", number, stars));
            return;
        }
        var stored = Stars.StarsOf(number);
        Stars.SetStars(number, Math.Max(stored, stars));
        RefreshLevels();
    }

    public void ClearAllProgress()
    {
        foreach (var level in Levels()) Stars.Forget(level.Number);
        Reset();
    }

    private void Log(string line) => Engine.Log.Log(line);
}
