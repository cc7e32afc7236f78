using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The stored results of play, read back for the headless runner's report.</summary>
public static class StoredResults
{
    /// <summary>The best score of the level stored under "OpenLevel" (level 1 when unset).</summary>
    public static int BestScore(IPreferenceStore prefs) => prefs.GetInt(PrefKeys.BestScore(OpenLevel(prefs)));

    /// <summary>The level stored under "OpenLevel", level 1 when unset.</summary>
    public static int OpenLevel(IPreferenceStore prefs)
    {
        var open = prefs.GetInt(PrefKeys.OpenLevel);
        return open == 0 ? 1 : open;
    }

    public static int LeaderScore(IPreferenceStore prefs) => prefs.GetInt(PrefKeys.LeaderScore);

    public static float LifeCountdown(PlayerProfile profile) => profile.LifeCountdown;

    /// <summary>Every boost's stock by its name, in the boost order.</summary>
    public static IReadOnlyList<KeyValuePair<string, int>> Boosts(IPreferenceStore prefs)
    {
        var list = new List<KeyValuePair<string, int>>();
        for (var b = BoostType.ExtraMoves; b < BoostType.None; b++) list.Add(new(PrefKeys.Boost(b), prefs.GetInt(PrefKeys.Boost(b))));
        return list;
    }

    /// <summary>The stars of levels 1 to <paramref name="levelCount"/>, in level order.</summary>
    public static int[] MapStars(IPreferenceStore prefs, int levelCount)
    {
        var stars = new int[Math.Max(0, levelCount)];
        for (var i = 0; i < stars.Length; i++) stars[i] = prefs.GetInt(PrefKeys.LevelStars(i + 1));
        return stars;
    }

    /// <summary>The stars of every level on the map, counting the numbered level buttons.</summary>
    public static int[] MapStars(World world)
    {
        var map = world.Find(PlayerProfile.MapObjectName);
        var n = 0;
        while (map?.FindDescendant("Level" + (n + 1).ToString(CultureInfo.InvariantCulture)) != null) n++;
        return MapStars(world.Engine.Prefs, n);
    }
}
