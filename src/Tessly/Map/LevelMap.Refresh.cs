using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelMap
{
    private readonly List<LevelButton> levelsCache = new();

    // The furthest open level when the map was last shown; 0 before the first time.
    private int lastOpenShown;

    /// <summary>
    /// Rereads stars and locks, puts the character at the furthest open level and the view on it. A level opened
    /// since the map was last shown is walked to from the one before, the view following the walk; under reduced
    /// motion the character and the view are put there at once.
    /// </summary>
    public void Reset()
    {
        OrderLevels();
        RefreshLevels();
        var last = LastOpenLevel();
        var from = lastOpenShown > 0 && last != null && last.Number > lastOpenShown ? FindLevel(lastOpenShown) : null;
        if (from != null && Travel == TravelMode.Walk && Character != null && !Motion.ReducedMotion)
        {
            JumpTo(from.Number, true);
            CentreViewOnCharacter();
            WalkTo(last!.Number);
        }
        else
        {
            PlaceCharacterAtLastOpenLevel();
            CentreViewOnCharacter();
        }
        if (last != null)
        {
            lastOpenShown = last.Number;
            Marker?.MarkLevel(last);
        }
        CullLevels();
    }

    private LevelButton? LastOpenLevel()
    {
        LevelButton? last = null;
        foreach (var level in Levels())
        {
            if (!level.IsLocked) last = level;
        }
        return last;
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
        if (LastOpenLevel() is { } last) JumpTo(last.Number, true);
    }

    public void CentreViewOnCharacter()
    {
        if (MapCamera == null || Character == null) return;
        var p = Character.GameObject.Position;
        MapCamera.SetPosition(new Vector2(p.X, p.Y));
        // Moved clear of the top bar on the next update, once the map's zoom and the bar are set for the window.
        viewToClear = true;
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
        if (number >= 1 && number <= ordered.Length && ordered[number - 1] is { IsDestroyed: false } known && known.Number == number) return known;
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
