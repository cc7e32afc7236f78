using System.Text.Json;
using Tessly.Platform;

namespace Tessly.Tests.Runner;

public sealed class TitleDumpTests
{
    [Fact]
    public void On_the_title_screen_the_dump_shows_the_title_and_the_stored_profile()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var store = new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog());
        store.SetInt("Lifes", 3);
        store.SetInt("Gems", 17);
        store.Save();

        var result = sandbox.Run("dump\n");

        Assert.True(result.Status == 0, result.ToString());
        var dump = result.Dump();
        Assert.Equal(
            new[] { "state", "level", "score", "stars", "limitType", "limit", "moveID", "target", "star1", "star2", "star3", "colorLimit",
                    "ingrCountTarget", "collectItems", "ingrTarget", "targetBlocks", "cols", "rows", "dragBlocked", "lives", "gems", "screen", "cells" },
            dump.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Title", dump.GetProperty("state").GetString());
        Assert.Equal(3, dump.GetProperty("lives").GetInt32());
        Assert.Equal(17, dump.GetProperty("gems").GetInt32());
        foreach (var name in new[] { "level", "score", "stars", "limitType", "limit", "moveID", "target", "star1", "star2", "star3",
                                     "colorLimit", "targetBlocks", "cols", "rows", "dragBlocked" })
            Assert.Equal(JsonValueKind.Null, dump.GetProperty(name).ValueKind);
        foreach (var name in new[] { "ingrCountTarget", "collectItems", "ingrTarget", "cells" })
            Assert.Equal(0, dump.GetProperty(name).GetArrayLength());
    }
}
