/*
 * Runs the built game against saves that are odd, altered, foreign or impossible to write, and
 * checks what the player keeps. Each test prepares a sandbox's data folder, by hand or by an
 * earlier launch, starts the game as a separate process, and reads the outcome from its dump, exit
 * code, error stream, log and the files left behind. Launch order matters, since a run that saves
 * replaces the file and moves the one before it to the backup.
 */
using Tessly.Engine;
using Tessly.Tests.Runner;

namespace Tessly.Tests.Persistence;

/// <summary>Odd saves, backups, export and import as real launches of the built game see them.</summary>
public sealed class SaveSafetyAcrossLaunchesTests
{
    /// <summary>
    /// The backup lies beside this path under the same name plus BackupSuffix.
    /// </summary>
    private static string SavePath(RunnerSandbox sandbox) => Path.Combine(sandbox.DataDirectory, FilePreferenceStore.FileName);

    /// <summary>
    /// Values out of range are pulled to the nearest limit: 99 lives become 5, -40 gems become 0
    /// and 1e40 gems become int.MaxValue. 1e39 is beyond what a float can hold, and a null date
    /// must not stop the start either.
    /// </summary>
    [Theory]
    [InlineData("\"Strings\": {\"DateOfExit\": null}", 2, 40)]
    [InlineData("\"Floats\": {\"RestLifeTimer\": 1e39}", 2, 40)]
    [InlineData("\"Ints\": {\"Lauched\": 1, \"Lifes\": 2, \"Gems\": -40, \"Level.001.StarsCount\": 7, \"Score1\": -5, \"Bomb\": -3}", 2, 0)]
    [InlineData("\"Ints\": {\"Lauched\": 1, \"Lifes\": 99, \"Gems\": 1e40}", 5, int.MaxValue)]
    public void A_save_with_odd_values_starts_plays_and_is_written_back_without_a_loss(string section, int lives, int gems)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        Directory.CreateDirectory(sandbox.DataDirectory);
        // Rows that bring their own Ints get no second block, which would repeat the key; the
        // others need these to have 2 lives and 40 gems to keep.
        var ints = section.StartsWith("\"Ints\"", StringComparison.Ordinal) ? "" : "\"Ints\": {\"Lauched\": 1, \"Lifes\": 2, \"Gems\": 40}, ";
        File.WriteAllText(SavePath(sandbox), "{\"Version\": 1, " + ints + section + "}");

        // On the title, which reads the store, and on the map, where the profile has read it.
        var first = DesktopProcess.RunHeadless(sandbox, "dump\nmap\ndump\n", seed: 3);
        // The second launch reads what the first wrote back, so the corrected values must also
        // survive a save.
        var second = DesktopProcess.RunHeadless(sandbox, "dump\nmap\ndump\n", seed: 4);

        Assert.True(first.Status == 0, first.ToString());
        Assert.True(second.Status == 0, second.ToString());
        foreach (var dump in new[] { first.Dump(0), first.Dump(1), second.Dump(0), second.Dump(1) })
        {
            Assert.Equal((lives, gems), (dump.GetProperty("lives").GetInt32(), dump.GetProperty("gems").GetInt32()));
            Assert.InRange(dump.GetProperty("restLifeTimer").GetDouble(), 0, 960);
            Assert.InRange(dump.GetProperty("mapStars")[0].GetInt32(), 0, 3);
            Assert.True(dump.GetProperty("boosts").GetProperty("Bomb").GetInt32() >= 0);
        }
        // Odd values are not damage: the file has no checksum and is still accepted, so nothing
        // may be set aside.
        Assert.Empty(Directory.GetFiles(sandbox.DataDirectory, FilePreferenceStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_flipped_byte_in_the_save_brings_back_the_save_before_it_with_a_log_line_and_for_good()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // Two launches: the second one's save is the file, the first one's the backup.
        Assert.Equal(0, DesktopProcess.RunHeadless(sandbox, "level 1\nmap\n", seed: 3).Status);
        Assert.Equal(0, DesktopProcess.RunHeadless(sandbox, "level 1\nmap\n", seed: 4).Status);
        // Read before the next launch, which may rewrite the files. The fallback of -1 makes a
        // missing key fail the range check below.
        var backupLives = PreferenceFileFormat.Read(File.ReadAllBytes(SavePath(sandbox) + FilePreferenceStore.BackupSuffix), strict: true).Data!.GetInt("Lifes", -1);
        // The text stays valid JSON with a believable value, so only the old checksum gives the
        // change away. If the replacement found nothing to change, the log check for the checksum
        // would fail.
        File.WriteAllText(SavePath(sandbox), File.ReadAllText(SavePath(sandbox)).Replace("\"Gems\": 20", "\"Gems\": 90", StringComparison.Ordinal));

        var result = DesktopProcess.RunHeadless(sandbox, "dump\n", seed: 5);

        Assert.True(result.Status == 0, result.ToString());
        Assert.Equal((backupLives, 20), (result.Dump().GetProperty("lives").GetInt32(), result.Dump().GetProperty("gems").GetInt32()));
        // Each launch spends a life on its level: from 5, the save before the last one holds 4 or
        // 3.
        Assert.InRange(backupLives, 3, 4);
        var log = File.ReadAllText(Path.Combine(sandbox.DataDirectory, "tessly.log"));
        Assert.Contains("its checksum does not match its values", log);
        Assert.Contains("was loaded.", log);
        // Quit from the title, saving nothing: the next start finds the backup it loaded as a good save.
        var next = DesktopProcess.RunHeadless(sandbox, "dump\n", seed: 6);
        // The same lives and gems again, now without a complaint in the log, show that the backup
        // had become the save itself.
        Assert.Equal((backupLives, 20), (next.Dump().GetProperty("lives").GetInt32(), next.Dump().GetProperty("gems").GetInt32()));
        Assert.DoesNotContain("Save file", File.ReadAllText(Path.Combine(sandbox.DataDirectory, "tessly.log")));
    }

    [Fact]
    public void A_save_exported_on_one_machine_and_imported_on_another_carries_the_progress()
    {
        using var home = new RunnerSandbox(RunnerSandbox.PlainLevel, RunnerSandbox.PlainLevel);
        using var away = new RunnerSandbox(RunnerSandbox.PlainLevel, RunnerSandbox.PlainLevel);
        var store = new FilePreferenceStore(home.DataDirectory, new MemoryLog());
        store.SetInt("Lauched", 1);
        store.SetInt("Lifes", 3);
        store.SetInt("Gems", 37);
        store.SetInt("Level.001.StarsCount", 2);
        store.SetInt("Score1", 250);
        store.Save();
        // The other machine needs a save of its own first, or the import would have nothing to
        // move to the backup.
        Assert.Equal(0, DesktopProcess.RunHeadless(away, "map\n", seed: 1).Status);
        var carried = Path.Combine(home.Root, "carried.json");

        var export = DesktopProcess.Run("--data-dir", home.DataDirectory, "--export-save", carried);
        var import = DesktopProcess.Run("--data-dir", away.DataDirectory, "--import-save", carried);
        // Read before the next launch, whose own saving could replace this backup.
        var backup = PreferenceFileFormat.Read(File.ReadAllBytes(SavePath(away) + FilePreferenceStore.BackupSuffix), strict: true).Data!;
        var played = DesktopProcess.RunHeadless(away, "map\ndump\n", seed: 2);

        Assert.True(export.Status == 0 && import.Status == 0, export + "\n" + import);
        Assert.Contains("Imported", import.Stdout);
        var dump = played.Dump();
        Assert.Equal((3, 37, 2), (dump.GetProperty("lives").GetInt32(), dump.GetProperty("gems").GetInt32(), dump.GetProperty("mapStars")[0].GetInt32()));
        // 20 gems is what the other machine had before the import, so its old save can still be
        // recovered.
        Assert.Equal(20, backup.GetInt("Gems", -1));
    }

    /// <summary>
    /// Three ways to fail, each with its own reason: a version but a false checksum, JSON without a
    /// version, and text that is no JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"Version\": 1, \"Ints\": {\"Gems\": 900}, \"Checksum\": \"feed\"}", "its checksum does not match its values")]
    [InlineData("{\"levels\": [1, 2, 3]}", "it is not a save file (no version)")]
    [InlineData("PK\u0003\u0004 a zip", "it is not JSON")]
    public void An_import_of_a_damaged_or_foreign_file_exits_2_and_keeps_the_save(string content, string reason)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        Assert.Equal(0, DesktopProcess.RunHeadless(sandbox, "map\n", seed: 1).Status);
        var before = File.ReadAllBytes(SavePath(sandbox));
        var foreign = Path.Combine(sandbox.Root, "foreign.json");
        File.WriteAllText(foreign, content);

        var import = DesktopProcess.Run("--data-dir", sandbox.DataDirectory, "--import-save", foreign);

        Assert.True(import.Status == 2, import.ToString());
        // Exactly one line is allowed, opening with file and reason and ending with the assurance;
        // the text between is left free.
        var line = Assert.Single(import.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Tessly.Desktop: {foreign}: the save cannot be imported: {reason}", line);
        Assert.EndsWith("the current save is kept", line);
        Assert.Equal(before, File.ReadAllBytes(SavePath(sandbox)));
    }

    [Fact]
    public void A_folder_named_like_the_save_is_said_once_on_standard_error_and_play_goes_on()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // A folder in the save's place makes writing the file impossible, and creating it also
        // creates the data folder around it.
        Directory.CreateDirectory(SavePath(sandbox));

        var result = DesktopProcess.RunHeadless(sandbox, "level 1\nmap\ndump\n", seed: 3);

        Assert.True(result.Status == 0, result.ToString());
        // The script enters a level and returns to the map, yet the player is told only once.
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Progress cannot be saved: {SavePath(sandbox)} is a folder; play goes on without saving.", line);
        Assert.Equal("Map", result.Dump().GetProperty("state").GetString());
        // A save that cannot be completed must not leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(sandbox.DataDirectory, "*" + FilePreferenceStore.TempSuffix));
    }

    [Fact]
    public void An_export_without_any_save_exits_2()
    {
        // No launch and no store has written here, so the data folder holds no save to export.
        using var sandbox = new RunnerSandbox();

        var result = DesktopProcess.Run("--data-dir", sandbox.DataDirectory, "--export-save", Path.Combine(sandbox.Root, "out.json"));

        Assert.True(result.Status == 2, result.ToString());
        Assert.Contains("there is no save to export", result.Stderr);
    }
}
