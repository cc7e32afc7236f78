using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelMap
{
    private readonly List<LevelButton> levelsCache = new();

    /// <summary>Rereads stars and locks, puts the character at the furthest open level and the view on it.</summary>
    public void Reset()
    {
        RefreshLevels();
        PlaceCharacterAtLastOpenLevel();
        CentreViewOnCharacter();
    }

    public void RefreshLevels()
    {
        foreach (var level in Levels())
        {
            level.ShowProgress(Stars.StarsOf(level.Number), IsLevelLocked(level.Number));
        }
    }

    public void PlaceCharacterAtLastOpenLevel()
    {
        LevelButton? last = null;
        foreach (var level in Levels())
        {
            if (!level.IsLocked) last = level;
        }
        if (last != null) JumpTo(last.Number, true);
    }

    public void CentreViewOnCharacter()
    {
        if (MapCamera == null || Character == null) return;
        var p = Character.GameObject.Position;
        MapCamera.SetPosition(new Vector2(p.X, p.Y));
    }

    /// <summary>Every level button of the scene, by number.</summary>
    public List<LevelButton> Levels()
    {
        levelsCache.Clear();
        foreach (var level in World.ComponentsOf<LevelButton>())
        {
            if (!level.IsDestroyed) levelsCache.Add(level);
        }
        levelsCache.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        return levelsCache;
    }

    public LevelButton? FindLevel(int number)
    {
        foreach (var level in World.ComponentsOf<LevelButton>())
        {
            if (!level.IsDestroyed && level.Number == number) return level;
        }
        return null;
    }

    /// <summary>Shows every button's stars one by one or as a row.</summary>
    public void SetStarDisplay(StarDisplay display)
    {
        foreach (var level in Levels()) level.ShowStarDisplay(display);
    }
}
