/*
 * Takes the character to a level, by jump or by walk, and announces the arrival. OnLevelSelected
 * leads to GoToLevel, which picks the way by TravelMode; both ways refuse a missing or locked
 * level. They meet in RaiseLevelReached, which a walk calls from its completion callback and a
 * loud teleport calls at once.
 */
using System.Globalization;

namespace Tessly;

public sealed partial class LevelMap
{
    /// <summary>A tapped level: tell the listeners when it is open, then send the character there.</summary>
    public void OnLevelSelected(int number)
    {
        // The lock check here guards the event alone; the travel methods check the button's own
        // IsLocked again.
        if (LevelSelected != null && !IsLevelLocked(number)) Raise(LevelSelected, number);
        if (!IsConfirmationEnabled) GoToLevel(number);
    }

    public void GoToLevel(int number)
    {
        if (TravelMode == TravelMode.Walk) WalkToLevelInternal(number);
        else TeleportToLevel(number, false);
    }

    private void TeleportToLevel(int number, bool isQuietly)
    {
        var level = GetLevel(number);
        if (level == null) return;
        if (level.IsLocked)
        {
            Engine.Log.Log(string.Format(CultureInfo.InvariantCulture, "Can't jump to locked level number {0}.", number));
            return;
        }
        // Without a mover or a pivot the character stays where it is, yet the level still becomes
        // CharacterLevel.
        if (WaypointMover != null && level.PathPivot != null) WaypointMover.GameObject.Position = level.PathPivot.Position;
        CharacterLevel = level;
        if (!isQuietly) RaiseLevelReached(number);
    }

    private void WalkToLevelInternal(int number)
    {
        var level = GetLevel(number);
        if (level == null) return;
        if (level.IsLocked)
        {
            Engine.Log.Log(string.Format(CultureInfo.InvariantCulture, "Can't go to locked level number {0}.", number));
            return;
        }
        // Without a character or a known start there is nothing to walk; arrive at once.
        if (WaypointMover == null || CharacterLevel?.PathPivot == null || level.PathPivot == null)
        {
            TeleportToLevel(number, false);
            return;
        }
        // Move returns without calling back when a walk is running or a pivot is not on its path,
        // so then no arrival is raised.
        WaypointMover.Move(CharacterLevel.PathPivot, level.PathPivot, () =>
        {
            RaiseLevelReached(number);
            CharacterLevel = level;
        });
    }

    private void RaiseLevelReached(int number)
    {
        var level = GetLevel(number);
        // A level without a scene name loads nothing, but its listeners are still told.
        if (level != null && !string.IsNullOrEmpty(level.SceneName)) Engine.Scenes.LoadScene(level.SceneName);
        Raise(LevelReached, number);
    }
}
