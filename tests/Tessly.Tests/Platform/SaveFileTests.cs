/*
 * Exercises FilePreferenceStore against real files in a temporary folder: loading, saving, falling
 * back to the backup, importing and exporting. A typical test calls SaveTwice to leave 37 gems in
 * the main file and 30 in the backup, changes the files by hand, then opens a new store and checks
 * which number it reads. A second store on the same folder shows what really reached the disk, as
 * the first one would answer from memory. MemoryLog and a StringWriter catch what the store
 * reports.
 */
using Tessly.Engine;

namespace Tessly.Tests.Platform;

/// <summary>The save file's checksum, its backup, values of the wrong type, and folders where nothing can be saved.</summary>
public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the cases don't see one another's files,
    /// and Dispose removes the folder after each.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("tessly-save-").FullName;

    private string MainPath => Path.Combine(dir, FilePreferenceStore.FileName);

    private string BackupPath => MainPath + FilePreferenceStore.BackupSuffix;

    public void Dispose()
    {
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The columns are the JSON sections, the key to look up, its expected text as Shown gives it,
    /// and the expected lives. The rows fix the conversions: 4.9 is cut to 4, 1e12 is held at
    /// int.MaxValue, 1e39 at the largest float, and an array or a boolean where a number belongs
    /// counts as no value.
    /// </summary>
    [Theory]
    // The shipped game's saves carry no checksum and hold only the three sections.
    [InlineData("\"Strings\": {\"DateOfExit\": null}", "DateOfExit", "", 2)]
    [InlineData("\"Ints\": {\"Lifes\": \"2\", \"Gems\": 4.9}", "Gems", "4", 2)]
    [InlineData("\"Ints\": {\"Lifes\": 2, \"Gems\": 1e12}", "Gems", "2147483647", 2)]
    [InlineData("\"Ints\": {\"Lifes\": 2, \"Gems\": [1]}", "Gems", "", 2)]
    [InlineData("\"Floats\": {\"RestLifeTimer\": 1e39}", "RestLifeTimer", "3.4028235E+38", 2)]
    [InlineData("\"Floats\": {\"RestLifeTimer\": true}", "RestLifeTimer", "", 2)]
    [InlineData("\"Strings\": {\"DateOfExit\": 20260101}", "DateOfExit", "20260101", 2)]
    [InlineData("\"Ints\": null, \"Floats\": \"x\"", "Gems", "", 0)]
    // A number kept in the wrong section is still read as the number.
    [InlineData("\"Ints\": {}, \"Strings\": {\"Lifes\": \"2\"}", "Lifes", "2", 2)]
    [InlineData("\"Ints\": {}, \"Floats\": {\"Lifes\": 2.0}", "Lifes", "2", 2)]
    public void A_value_of_the_wrong_type_is_read_as_a_safe_value_and_the_rest_is_kept(string sections, string key, string expected, int lives)
    {
        // Rows without an Ints section get one holding two lives, which shows that a bad entry
        // elsewhere does not cost the good ones. The row with "Ints": null already names the
        // section, so nothing is added and its lives are 0.
        var text = "{\"Version\": 1, " + sections + (sections.Contains("\"Ints\"") ? "" : ", \"Ints\": {\"Lifes\": 2}") + "}";
        File.WriteAllText(MainPath, text);
        var log = new MemoryLog();

        var store = new FilePreferenceStore(dir, log);

        Assert.Equal(lives, store.GetInt("Lifes"));
        Assert.Equal(expected, Shown(store, key));
        // A wrong type in a file without a checksum is not treated as damage, so the file is not
        // moved away.
        Assert.Null(store.SetAsidePath);
        store.Save();
        // The converted value must survive being written and read again, not just the first load.
        Assert.Equal(expected, Shown(new FilePreferenceStore(dir, new MemoryLog()), key));
    }

    /// <summary>
    /// Each pair replaces text inside the written file and leaves valid JSON, so parsing alone
    /// would accept it. The last one renames the Gemz key that SaveTwice stores for this purpose.
    /// </summary>
    [Theory]
    [InlineData("\"Gems\": 37", "\"Gems\": 87")]
    [InlineData("\"Lifes\": 3", "\"Lifes\": 5")]
    [InlineData("\"Gemz\"", "\"Gems\"")]
    public void A_changed_byte_that_still_parses_is_damage_and_the_backup_is_read(string written, string flipped)
    {
        SaveTwice(first: 30, second: 37);
        // The search text must match the writer's spacing exactly. If it did not, nothing would be
        // replaced, the main file would load, and the test would fail with 37 gems.
        File.WriteAllText(MainPath, File.ReadAllText(MainPath).Replace(written, flipped, StringComparison.Ordinal));
        var log = new MemoryLog();

        var store = new FilePreferenceStore(dir, log);

        Assert.Equal(30, store.GetInt("Gems"));
        Assert.True(store.LoadedBackup);
        Assert.NotNull(store.SetAsidePath);
        // Both halves must be in the same log line, so the cause and the file used instead are
        // reported together.
        Assert.Contains(log.Lines, l => l.Contains("checksum does not match") && l.Contains($"the backup {BackupPath} was loaded"));
        Assert.Equal("The save was damaged; the one before it was loaded.", store.Notice);
    }

    [Theory]
    [InlineData("damaged", "The save was damaged; the one before it was loaded.")]
    [InlineData("missing", "The save was missing; the one before it was loaded.")]
    public void A_backup_loaded_at_one_start_is_the_save_at_the_next_though_nothing_was_saved(string trouble, string notice)
    {
        SaveTwice(first: 30, second: 37);
        // The other branch cuts the JSON off in the middle of an entry, so that case fails in
        // parsing and not at the checksum.
        if (trouble == "missing") File.Delete(MainPath);
        else File.WriteAllText(MainPath, "{\"Version\": 1, \"Ints\": {\"Gems\":");
        var backup = File.ReadAllBytes(BackupPath);

        // The order matters: opening the first store is what repairs the folder, and the second
        // then sees an ordinary save. Save is not called on either.
        var first = new FilePreferenceStore(dir, new MemoryLog());
        var log = new MemoryLog();
        var second = new FilePreferenceStore(dir, log);

        Assert.Equal((30, true, notice), (first.GetInt("Gems"), first.LoadedBackup, first.Notice));
        // The second start has no notice and no loaded backup, because the main file is whole
        // again.
        Assert.Equal((30, false, null), (second.GetInt("Gems"), second.LoadedBackup, second.Notice));
        Assert.Empty(log.Lines);
        // The main file is now the backup byte for byte, and the backup itself is still there.
        Assert.Equal(backup, File.ReadAllBytes(MainPath));
        Assert.Equal(backup, File.ReadAllBytes(BackupPath));
        // A damaged file is kept under a new name, while a missing one leaves nothing to keep.
        Assert.Equal(trouble == "damaged" ? 1 : 0, Directory.GetFiles(dir, FilePreferenceStore.FileName + ".damaged-*").Length);
    }

    [Fact]
    public void Each_save_keeps_the_one_before_as_the_backup_and_leaves_no_temporary_file()
    {
        SaveTwice(first: 30, second: 37);

        Assert.Equal(37, new FilePreferenceStore(dir, new MemoryLog()).GetInt("Gems"));
        // With the main file gone, the next store has to show what the backup holds, which is the
        // first of the two saves.
        File.Delete(MainPath);
        var fromBackup = new FilePreferenceStore(dir, new MemoryLog());
        Assert.Equal((30, true), (fromBackup.GetInt("Gems"), fromBackup.LoadedBackup));
        Assert.Empty(Directory.GetFiles(dir, "*" + FilePreferenceStore.TempSuffix));
    }

    [Fact]
    public void Only_when_the_backup_is_damaged_too_does_play_start_from_defaults()
    {
        SaveTwice(first: 30, second: 37);
        File.WriteAllText(MainPath, "{\"Version\": 1, \"Ints\": {\"Gems\":");
        // With neither file readable there is no save left to load, which is the one case where
        // defaults are allowed.
        File.WriteAllText(BackupPath, "not a save");
        var log = new MemoryLog();

        var store = new FilePreferenceStore(dir, log);

        Assert.Equal(0, store.GetInt("Gems"));
        Assert.Contains(log.Lines, l => l.Contains("the backup") && l.Contains("cannot be read either"));
        Assert.Contains(log.Lines, l => l.EndsWith("and the game starts with defaults.", StringComparison.Ordinal));
        // The unreadable backup stays on disk as it was, so its content is not lost by starting
        // the game.
        Assert.Equal("not a save", File.ReadAllText(BackupPath));
    }

    [Fact]
    public void Leftovers_of_a_save_cut_short_are_removed_and_never_read()
    {
        SaveTwice(first: 30, second: 37);
        // This leftover is valid JSON with 99 gems, so a store that read it would give itself away
        // in the number below.
        File.WriteAllText(MainPath + FilePreferenceStore.TempSuffix, "{\"Version\": 1, \"Ints\": {\"Gems\": 99}}");
        File.WriteAllText(BackupPath + FilePreferenceStore.TempSuffix, "half");

        var store = new FilePreferenceStore(dir, new MemoryLog());

        Assert.Equal(37, store.GetInt("Gems"));
        Assert.Empty(Directory.GetFiles(dir, "*" + FilePreferenceStore.TempSuffix));
    }

    [Theory]
    [InlineData("folder named like the save", "is a folder")]
    [InlineData("data folder that is a file", "is a file")]
    public void Where_nothing_can_be_saved_it_is_said_once_and_play_goes_on(string place, string reason)
    {
        var data = dir;
        // The first case puts a folder where the save file should go. The second points data at an
        // empty file, through the assignment inside the call, so no folder can be made there.
        if (place.StartsWith("folder", StringComparison.Ordinal)) Directory.CreateDirectory(MainPath);
        else File.WriteAllText(data = Path.Combine(dir, "data"), "");
        var warnings = new StringWriter();

        var store = new FilePreferenceStore(data, new MemoryLog(), warnings);
        store.SetInt("Gems", 5);
        // Two failing saves in a row, yet Assert.Single below accepts just one line of warning.
        store.Save();
        store.Save();

        Assert.Contains(reason, store.SaveProblem);
        Assert.StartsWith("Progress cannot be saved: ", store.Notice);
        var said = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, said);
        // The value is still served from memory, which is what lets play go on.
        Assert.Equal(5, store.GetInt("Gems"));
    }

    [Fact]
    public void A_full_disk_fails_the_save_without_a_trace_and_the_next_save_that_can_be_made_is()
    {
        var store = new FilePreferenceStore(dir, new MemoryLog(), new StringWriter());
        store.SetInt("Gems", 5);
        // This good save with 5 gems is what must still be on disk after the failed one.
        store.Save();
        // The temporary file leads to a device that is always full.
        File.CreateSymbolicLink(MainPath + FilePreferenceStore.TempSuffix, "/dev/full");
        // Writing to /dev/full, a Linux device, fails with "no space left", so the save breaks
        // while the temporary file is being written.
        store.SetInt("Gems", 6);

        store.Save();

        Assert.NotNull(store.SaveProblem);
        // The failed save must also remove the link. Left in place, it would send the next save to
        // the full device again.
        Assert.False(File.Exists(MainPath + FilePreferenceStore.TempSuffix));
        Assert.Equal(5, new FilePreferenceStore(dir, new MemoryLog()).GetInt("Gems"));
        store.Save();
        // A save that succeeds clears the problem, so the player is not told of trouble that has
        // passed.
        Assert.Null(store.SaveProblem);
        Assert.Equal(6, new FilePreferenceStore(dir, new MemoryLog()).GetInt("Gems"));
    }

    [Fact]
    public void A_save_written_before_the_checksum_still_loads()
    {
        File.WriteAllText(MainPath, "{\n  \"Version\": 1,\n  \"Ints\": {\"Lauched\": 1, \"Lifes\": 3, \"Gems\": 44},\n  \"Floats\": {\"RestLifeTimer\": 120.5},\n  \"Strings\": {\"DateOfExit\": \"2026-01-01 10:00:00\"}\n}");

        var store = new FilePreferenceStore(dir, new MemoryLog());

        Assert.Equal((3, 44, 120.5f, "2026-01-01 10:00:00"), (store.GetInt("Lifes"), store.GetInt("Gems"), store.GetFloat("RestLifeTimer"), store.GetString("DateOfExit")));
        store.Save();
        // Saving brings the old file up to date: from now on it carries a checksum like any other.
        Assert.Contains("\"Checksum\"", File.ReadAllText(MainPath));
    }

    /// <summary>
    /// Import is stricter than loading at start. The second row has the text "99" for a number,
    /// which a start would convert, but an import refuses it and names the entry.
    /// </summary>
    [Theory]
    [InlineData("{\"Version\": 1, \"Ints\": {\"Gems\": 99}, \"Checksum\": \"0000\"}", "checksum does not match")]
    [InlineData("{\"Version\": 1, \"Ints\": {\"Gems\": \"99\"}}", "\"Ints\" entry \"Gems\" (\"99\") is of the wrong type")]
    [InlineData("{\"Version\": 2, \"Ints\": {\"Gems\": 99}}", "unknown version 2")]
    [InlineData("{\"name\": \"a foreign file\"}", "no version")]
    [InlineData("[1, 2, 3]", "not a save file")]
    [InlineData("\u0000\u0001", "not JSON")]
    public void An_import_refuses_a_damaged_or_foreign_file_and_keeps_the_current_save(string content, string reason)
    {
        SaveTwice(first: 30, second: 37);
        var before = File.ReadAllBytes(MainPath);
        var foreign = Path.Combine(dir, "other.json");
        File.WriteAllText(foreign, content);

        var store = new FilePreferenceStore(dir, new MemoryLog());
        Assert.False(store.TryImport(foreign, out var problem));

        Assert.Contains(reason, problem);
        Assert.Equal(37, store.GetInt("Gems"));
        // Comparing bytes also rules out a rewrite with the same values.
        Assert.Equal(before, File.ReadAllBytes(MainPath));
    }

    [Fact]
    public void An_exported_save_imports_elsewhere_and_the_save_it_replaces_becomes_the_backup()
    {
        SaveTwice(first: 30, second: 37);
        var carried = Path.Combine(dir, "carried.json");
        Assert.True(new FilePreferenceStore(dir, new MemoryLog()).TryExport(carried, out _));
        // This folder does not exist yet, so the store has to create it before its first save.
        var elsewhere = Path.Combine(dir, "elsewhere");
        var other = new FilePreferenceStore(elsewhere, new MemoryLog());
        other.SetInt("Gems", 3);
        other.Save();

        Assert.True(other.TryImport(carried, out var problem), problem);

        Assert.Equal(37, new FilePreferenceStore(elsewhere, new MemoryLog()).GetInt("Gems"));
        // Reads the backup in strict mode, so it must be an intact save and not just hold the
        // right number. A missing key would give the default 0, not 3.
        Assert.Equal(3, PreferenceFileFormat.Read(File.ReadAllBytes(other.BackupPath), strict: true).Data!.GetInt("Gems", 0));
    }

    /// <summary>
    /// In the second row each character is written as a six-character escape, so a fifth of the
    /// limit grows to about 1.2 times the limit. The third row makes 5000 values of 1000
    /// characters, five million in total, with no single one out of the ordinary.
    /// </summary>
    [Theory]
    // One value past the bound, one that passes only until the writer escapes it, and a profile of many small keys.
    [InlineData('n', FilePreferenceStore.MaxFileBytes, 1)]
    [InlineData('\u0001', FilePreferenceStore.MaxFileBytes / 5, 1)]
    [InlineData('k', 1000, 5000)]
    public void A_change_that_would_grow_the_save_past_what_the_reader_takes_is_refused_and_the_save_kept(char fill, int length, int keys)
    {
        SaveTwice(first: 30, second: 37);
        var save = File.ReadAllBytes(MainPath);
        var backup = File.ReadAllBytes(BackupPath);
        var log = new MemoryLog();
        var store = new FilePreferenceStore(dir, log);

        // A harmless change travels with the oversized one. Reading 37 below shows that the store
        // went back to its last save as a whole, and did not keep the part that would have fitted.
        store.SetInt("Gems", 40);
        for (var i = 0; i < keys; i++) store.SetString("LeaderName" + i, new string(fill, length));
        store.Save();

        Assert.Equal(save, File.ReadAllBytes(MainPath));
        Assert.Equal(backup, File.ReadAllBytes(BackupPath));
        Assert.Equal((37, false), (store.GetInt("Gems"), store.HasKey("LeaderName0")));
        Assert.Contains(log.Lines, l => l.Contains("the change is refused", StringComparison.Ordinal));
        // A refused change is not a failure of the disk, so it does not count as a save problem.
        Assert.Null(store.SaveProblem);
        // The store must stay usable after the refusal: a small change made next is saved
        // normally.
        store.SetInt("Gems", 41);
        store.Save();
        Assert.Equal(41, new FilePreferenceStore(dir, new MemoryLog()).GetInt("Gems"));
    }

    [Fact]
    public void A_save_that_starts_with_a_byte_order_mark_is_read_at_start_and_by_import()
    {
        SaveTwice(first: 30, second: 37);
        var marked = Path.Combine(dir, "marked.json");
        // These three bytes are the UTF-8 byte order mark, which some editors put in front of a
        // text file. A JSON parser working on raw bytes may reject it unless it is skipped first.
        File.WriteAllBytes(marked, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(MainPath)]);
        File.Copy(marked, MainPath, overwrite: true);

        var store = new FilePreferenceStore(dir, new MemoryLog());
        Assert.Equal((37, null), (store.GetInt("Gems"), store.SetAsidePath));

        var elsewhere = new FilePreferenceStore(Path.Combine(dir, "elsewhere"), new MemoryLog());
        Assert.True(elsewhere.TryImport(marked, out var problem), problem);
        Assert.Equal(37, elsewhere.GetInt("Gems"));
    }

    /// <summary>
    /// Leaves the second value in the main file and the first in the backup, since the second save
    /// moves the earlier file aside. Tests that need a backup depend on both saves being made.
    /// </summary>
    private void SaveTwice(int first, int second)
    {
        var store = new FilePreferenceStore(dir, new MemoryLog());
        store.SetInt("Lauched", 1);
        store.SetInt("Lifes", 3);
        store.SetString("Gemz", "a key near another");
        store.SetInt("Gems", first);
        store.Save();
        store.SetInt("Gems", second);
        store.Save();
    }

    /// <summary>
    /// Looks through the three sections in turn and returns the value as text, so one expected
    /// column serves all types. Absent keys give an empty string, and the invariant culture keeps
    /// the decimal point the same on every machine.
    /// </summary>
    private static string Shown(FilePreferenceStore store, string key)
    {
        var data = store.Data;
        if (data.Ints.TryGetValue(key, out var i)) return i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (data.Floats.TryGetValue(key, out var f)) return f.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return data.Strings.TryGetValue(key, out var s) ? s : "";
    }
}
