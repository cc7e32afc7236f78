using System.Globalization;

namespace Tessly;

public sealed partial class LevelMap
{
    /// <summary>A tapped level: tell the listeners when it is open, then send the character there.</summary>
    public void Select(int number)
    {
        if (LevelSelected != null && !IsLevelLocked(number)) Raise(LevelSelected, number);
        if (!ConfirmBeforeTravel) TravelTo(number);
    }

    /// <summary>Sends the character to a level: a walk, or a jump under reduced motion.</summary>
    public void TravelTo(int number)
    {
        if (Travel == TravelMode.Walk && !Motion.ReducedMotion) WalkTo(number);
        else JumpTo(number, false);
    }

    private void JumpTo(int number, bool isQuietly)
    {
        var level = FindLevel(number);
        if (level == null) return;
        if (level.IsLocked)
        {
            Engine.Log.Log(string.Format(CultureInfo.InvariantCulture, "Can't jump to locked level number {0}.", number));
            return;
        }
        if (Character != null && level.Waypoint != null) Character.GameObject.Position = level.Waypoint.Position;
        CharacterLevel = level;
        if (!isQuietly) ArriveAt(number);
    }

    private void WalkTo(int number)
    {
        var level = FindLevel(number);
        if (level == null) return;
        if (level.IsLocked)
        {
            Engine.Log.Log(string.Format(CultureInfo.InvariantCulture, "Can't go to locked level number {0}.", number));
            return;
        }
        // Without a character or a known start there is nothing to walk; arrive at once.
        if (Character == null || CharacterLevel?.Waypoint == null || level.Waypoint == null)
        {
            JumpTo(number, false);
            return;
        }
        Character.Move(CharacterLevel.Waypoint, level.Waypoint, () =>
        {
            ArriveAt(number);
            CharacterLevel = level;
        });
    }

    private void ArriveAt(int number)
    {
        var level = FindLevel(number);
        if (level != null && !string.IsNullOrEmpty(level.SceneName)) Engine.Scenes.LoadScene(level.SceneName);
        Raise(LevelReached, number);
    }
}
