/*
 * Keeps the map's level buttons in step with saved progress and puts the character and camera in
 * place. Reset chains three steps: button states first, then the character, then the view.
 * GetMapLevels supplies the sorted buttons that the refresh, placement and star methods loop over,
 * while GetLevel searches the world directly and leaves that shared list alone.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelMap
{
    private readonly List<LevelButton> levelsCache = new();

    /// <summary>Rereads stars and locks, puts the character at the furthest open level and the view on it.</summary>
    public void Reset()
    {
        // Locks must be current before the character is placed, and the character must stand in
        // place before the camera copies its position.
        UpdateMapLevels();
        PlaceCharacterToLastUnlockedLevel();
        SetCameraToCharacter();
    }

    public void UpdateMapLevels()
    {
        foreach (var level in GetMapLevels())
        {
            level.UpdateState(ProgressManager.LoadLevelStarsCount(level.Number), IsLevelLocked(level.Number));
        }
    }

    public void PlaceCharacterToLastUnlockedLevel()
    {
        LevelButton? last = null;
        foreach (var level in GetMapLevels())
        {
            // The list is sorted by number, so the last assignment wins: with 1 to 4 open and 5
            // locked, this ends on 4.
            if (!level.IsLocked) last = level;
        }
        // Quiet, so placing the character neither loads a scene nor raises LevelReached.
        if (last != null) TeleportToLevel(last.Number, true);
    }

    public void SetCameraToCharacter()
    {
        if (MapCamera == null || WaypointMover == null) return;
        var p = WaypointMover.GameObject.Position;
        MapCamera.SetPosition(new Vector2(p.X, p.Y));
    }

    /// <summary>Every level button of the scene, by number.</summary>
    public List<LevelButton> GetMapLevels()
    {
        // The same list is refilled on every call, so calling this again inside a loop over its
        // result would change the list under that loop.
        levelsCache.Clear();
        foreach (var level in World.ComponentsOf<LevelButton>())
        {
            if (!level.IsDestroyed) levelsCache.Add(level);
        }
        levelsCache.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        return levelsCache;
    }

    public LevelButton? GetLevel(int number)
    {
        foreach (var level in World.ComponentsOf<LevelButton>())
        {
            if (!level.IsDestroyed && level.Number == number) return level;
        }
        return null;
    }

    /// <summary>Shows or hides the star pictures; while shown they preview 0, 1, 2, 3 stars in turn.</summary>
    public void SetStarsEnabled(bool bEnabled)
    {
        StarsEnabled = bEnabled;
        var preview = 0;
        foreach (var level in GetMapLevels())
        {
            level.UpdateStars(preview);
            preview = (preview + 1) % 4;
            level.StarsHoster?.SetActive(bEnabled);
            level.SolidStarsHoster?.SetActive(bEnabled);
        }
    }

    public void SetStarsType(StarDisplay starsType)
    {
        StarDisplay = starsType;
        foreach (var level in GetMapLevels()) level.UpdateStarsType(starsType);
    }
}
