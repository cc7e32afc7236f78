/*
 * Plays the game in separate headless processes that share nothing but a sandbox's data directory,
 * so what one launch knows of another must have come through the save file. Each test first writes
 * that file through FilePreferenceStore, then drives the game with a script and reads its state
 * back from the JSON the script's "dump" prints. One test compares the dumps of two launches in a
 * row; the other spoils the file in between and checks the defaults, the file set aside and the
 * log.
 */
using System.Text.Json;
using Tessly.Engine;
using Tessly.Tests.Runner;

namespace Tessly.Tests.Persistence;

public sealed class SaveAcrossLaunchesTests
{
    // Lines up three of one colour in row 0 when the piece at 2,1 moves up, whatever the seed dealt.
    private static string KeptSwap(int color) =>
        $"set 0 0 {color}\nset 1 0 {color}\nset 2 1 {color}\nswap 2 1 up\n";

    [Fact]
    public void A_won_level_its_score_and_the_purse_are_there_at_the_next_launch()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel, RunnerSandbox.PlainLevel);
        // Not the first-launch values, so a lost save cannot pass for a kept one.
        var store = new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog());
        store.SetInt("Lauched", 1);
        store.SetInt("Lifes", 3);
        store.SetInt("Gems", 37);
        store.Save();

        var first = DesktopProcess.RunHeadless(sandbox, "level 1\n" + KeptSwap(1) + KeptSwap(2) + "key W\nmap\ndump\n", seed: 4);
        // This script only dumps and the seed differs, so no progress in its dump can come from
        // replaying the first run.
        var second = DesktopProcess.RunHeadless(sandbox, "dump\n", seed: 5);

        Assert.True(first.Status == 0, first.ToString());
        Assert.True(second.Status == 0, second.ToString());
        var played = first.Dump();
        Assert.Equal(("Map", 2), (played.GetProperty("state").GetString(), played.GetProperty("moveID").GetInt32()));
        Assert.InRange(played.GetProperty("mapStars")[0].GetInt32(), 1, 3);
        Assert.True(played.GetProperty("bestScore").GetInt32() > 0, first.ToString());
        var title = second.Dump();
        Assert.Equal("Title", title.GetProperty("state").GetString());
        // Raw JSON text compares the array and the numbers alike. The checks above have shown
        // stars and a score above zero, so two blank profiles cannot pass as equal.
        foreach (var name in new[] { "mapStars", "bestScore", "leaderScore", "lives", "gems" })
            Assert.Equal(played.GetProperty(name).GetRawText(), title.GetProperty(name).GetRawText());
        // The stars won for the first time paid their gems.
        Assert.Equal(37 + played.GetProperty("mapStars")[0].GetInt32() * Tessly.Model.Catalogue.Standard.GemsPerNewStar, title.GetProperty("gems").GetInt32());
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("garbage")]
    public void A_damaged_save_is_set_aside_untouched_and_play_starts_from_first_launch(string damage)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var store = new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog());
        store.SetInt("Lauched", 1);
        store.SetInt("Lifes", 2);
        store.SetInt("Gems", 90);
        store.SetInt("Level.001.StarsCount", 3);
        store.Save();
        var path = Path.Combine(sandbox.DataDirectory, FilePreferenceStore.FileName);
        var whole = File.ReadAllBytes(path);
        // A cut keeps the first half, so 101 bytes become 50: a start that looks right and then
        // stops.
        var damaged = damage == "cut" ? whole[..(whole.Length / 2)] : Garbage(whole.Length);
        File.WriteAllBytes(path, damaged);

        var result = DesktopProcess.RunHeadless(sandbox, "map\ndump\n", seed: 6);

        Assert.True(result.Status == 0, result.ToString());
        // Single also fails on a second copy set aside, and hands back the path that the log must
        // name.
        var aside = Assert.Single(Directory.GetFiles(sandbox.DataDirectory, FilePreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var map = result.Dump();
        // The planted save held 2 lives, 90 gems and 3 stars, so anything still read from it would
        // show here.
        Assert.Equal(("Map", 5, 20), (map.GetProperty("state").GetString(), map.GetProperty("lives").GetInt32(), map.GetProperty("gems").GetInt32()));
        Assert.Equal(JsonValueKind.Array, map.GetProperty("mapStars").ValueKind);
        Assert.Equal(0, map.GetProperty("mapStars")[0].GetInt32());
        var log = File.ReadAllText(Path.Combine(sandbox.DataDirectory, "tessly.log"));
        Assert.Contains($"it was moved to {aside} and the game starts with defaults", log);
    }

    /// <summary>
    /// The fixed seed repeats the same bytes on each call, and the minimum of 64 keeps them from
    /// being empty.
    /// </summary>
    private static byte[] Garbage(int length)
    {
        var bytes = new byte[Math.Max(length, 64)];
        new Random(17).NextBytes(bytes);
        return bytes;
    }
}
