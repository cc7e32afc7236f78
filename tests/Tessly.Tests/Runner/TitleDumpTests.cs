/*
 * Pins down the dump taken on the title screen, before any level is opened. The test writes a
 * profile into the sandbox's data directory, runs a script of a single "dump" and compares the
 * JSON with what it stored. It covers three things: the names and order of the properties, the
 * values that come from the save, and the empty form of everything that needs a level in play.
 */
using System.Text.Json;
using Tessly.Engine;

namespace Tessly.Tests.Runner;

public sealed class TitleDumpTests
{
    [Fact]
    public void On_the_title_screen_the_dump_shows_the_title_and_the_stored_profile()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel, RunnerSandbox.PlainLevel);
        // The map stops at the first missing number, so level 4 is not on it.
        File.WriteAllText(Path.Combine(sandbox.LevelsDirectory, "4.txt"), RunnerSandbox.PlainLevel);
        var store = new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog());
        store.SetInt("Lifes", 3);
        store.SetInt("Gems", 17);
        // OpenLevel picks which score the dump reports: with 2 here, bestScore is Score2 (410) and
        // not Score1 (950), though 950 is higher.
        store.SetInt("OpenLevel", 2);
        store.SetInt("Score1", 950);
        store.SetInt("Score2", 410);
        store.SetInt("LeaderScore", 1360);
        store.SetFloat("RestLifeTimer", 42.5f);
        store.SetInt("Stripes", 3);
        store.SetInt("Colorful_bomb", 1);
        store.SetInt("Level.001.StarsCount", 2);
        // Stars stored for a level that is not on the map; they must not show up in mapStars.
        store.SetInt("Level.004.StarsCount", 3);
        // The run learns of these values only through the files in the data directory, so the save
        // must be written before it starts.
        store.Save();

        var result = sandbox.Run("dump\n");

        Assert.True(result.Status == 0, result.ToString());
        var dump = result.Dump();
        // The order counts as well as the names, so a property added to the dump must be added
        // here in its place.
        Assert.Equal(
            new[] { "state", "level", "score", "stars", "limitType", "limit", "moveID", "target", "star1", "star2", "star3", "colorLimit",
                    "ingrCountTarget", "collectItems", "ingrTarget", "targetBlocks", "cols", "rows", "dragBlocked", "lives", "gems", "screen", "cells", "cursor",
                    "bestScore", "leaderScore", "restLifeTimer", "boosts", "mapStars", "leaderboard", "focus", "ui" },
            dump.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Title", dump.GetProperty("state").GetString());
        Assert.Equal("Title/Play", dump.GetProperty("focus").GetString());
        Assert.Equal(3, dump.GetProperty("lives").GetInt32());
        Assert.Equal(17, dump.GetProperty("gems").GetInt32());
        Assert.Equal((410, 1360, 42.5f), (dump.GetProperty("bestScore").GetInt32(), dump.GetProperty("leaderScore").GetInt32(), dump.GetProperty("restLifeTimer").GetSingle()));
        // Every boost is listed in a fixed order, and one the save does not mention counts 0.
        Assert.Equal(
            new[] { ("ExtraMoves", 0), ("Packages", 0), ("Stripes", 3), ("ExtraTime", 0), ("Bomb", 0), ("Colorful_bomb", 1), ("Hand", 0), ("Random_color", 0) },
            dump.GetProperty("boosts").EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())));
        // Level 1 has its 2 stars, level 2 has none stored and gives 0, and the 3 stars of level 4
        // are left out.
        Assert.Equal(new[] { 2, 0 }, dump.GetProperty("mapStars").EnumerateArray().Select(e => e.GetInt32()));
        // No server was named: the board stays local, as it always did.
        Assert.Equal("""{"mode":"local","playerId":null,"pendingTotal":null}""", dump.GetProperty("leaderboard").GetRawText());
        // Without a level, single values are null rather than 0, while the lists below are present
        // but empty, so a reader can loop over them without a null check.
        foreach (var name in new[] { "level", "score", "stars", "limitType", "limit", "moveID", "target", "star1", "star2", "star3",
                                     "colorLimit", "targetBlocks", "cols", "rows", "dragBlocked", "cursor" })
            Assert.Equal(JsonValueKind.Null, dump.GetProperty(name).ValueKind);
        foreach (var name in new[] { "ingrCountTarget", "collectItems", "ingrTarget", "cells" })
            Assert.Equal(0, dump.GetProperty(name).GetArrayLength());
    }
}
