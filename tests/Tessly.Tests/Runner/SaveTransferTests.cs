/*
 * Moves saves in and out with --export-save and --import-save, and checks both the files left on
 * disk and what the game reports. The tests prepare saves with FilePreferenceStore, run the game
 * on the sandbox's data directory, then inspect the results. A Gems count marks whose save is
 * whose. The export test needs a system with libc, because it creates a named pipe through mkfifo.
 */
using Tessly.Engine;

namespace Tessly.Tests.Runner;

/// <summary>What an import says it did with the save it replaced, and what export and import refuse to write or read.</summary>
public sealed class SaveTransferTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_import_names_a_backup_only_when_it_replaced_a_save(bool hadSave)
    {
        using var sandbox = new RunnerSandbox();
        var carried = Path.Combine(sandbox.Root, "carried.json");
        // The carried save comes from a store in its own folder, so making it puts nothing into
        // the data directory that the import will fill.
        var source = new FilePreferenceStore(Path.Combine(sandbox.Root, "home"), new MemoryLog());
        source.SetInt("Gems", 37);
        Assert.True(source.TryExport(carried, out _));
        if (hadSave)
        {
            var current = new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog());
            current.SetInt("Gems", 5);
            // The old save must be on disk before the game starts, because the game reads the
            // directory and not this object.
            current.Save();
        }

        var result = RunnerSandbox.RunArgs("--data-dir", sandbox.DataDirectory, "--import-save", carried);

        Assert.Equal(0, result.Status);
        var backup = Path.Combine(sandbox.DataDirectory, FilePreferenceStore.FileName + FilePreferenceStore.BackupSuffix);
        Assert.Equal(hadSave, File.Exists(backup));
        // File and message must agree: a backup path is printed exactly when a backup exists, so a
        // first import promises none.
        Assert.Equal(hadSave, result.Stdout.Contains(backup, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("pipe", "it is a named pipe")]
    [InlineData("link", "it is a symbolic link")]
    [InlineData("folder", "it is a folder")]
    [InlineData("regular", null)]
    [InlineData("new", null)]
    public void An_export_writes_only_a_new_or_regular_file_and_never_through_a_link(string standing, string? refusal)
    {
        using var sandbox = new RunnerSandbox();
        var store = new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog());
        store.SetInt("Gems", 37);
        store.Save();
        var target = Path.Combine(sandbox.Root, "export.json");
        var pointedAt = Path.Combine(sandbox.Root, "pointed-at.txt");
        File.WriteAllText(pointedAt, "kept");
        // The "new" kind has no case on purpose of the data: nothing is created, and the export
        // must make the file itself.
        switch (standing)
        {
            // Mode 0x180 is octal 600, read and write for the owner. mkfifo returns 0 on success,
            // so a failed setup stops the test here.
            case "pipe": Assert.Equal(0, mkfifo(target, 0x180)); break;
            case "link": File.CreateSymbolicLink(target, pointedAt); break;
            case "folder": Directory.CreateDirectory(target); break;
            case "regular": File.WriteAllText(target, "an older export"); break;
        }

        var result = RunnerSandbox.RunArgs("--data-dir", sandbox.DataDirectory, "--export-save", target);

        // Checked for every kind, but it matters for the link: writing through it would replace
        // "kept" with the export.
        Assert.Equal("kept", File.ReadAllText(pointedAt));
        if (refusal == null)
        {
            Assert.True(result.Status == 0, result.ToString());
            Assert.Equal(37, PreferenceFileFormat.Read(File.ReadAllBytes(target), strict: true).Data!.GetInt("Gems", 0));
            // The pattern also matches names that begin with export.json, so a temporary or backup
            // file left beside the export fails the test.
            Assert.Single(Directory.GetFiles(sandbox.Root, "export.json*"));
            return;
        }
        Assert.Equal(2, result.Status);
        Assert.Contains(refusal, Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // What stood there still does.
        Assert.Contains(refusal, RegularFile.NotRegularEntry(target));
    }

    [Fact]
    public void An_import_of_a_folder_says_it_is_a_folder()
    {
        using var sandbox = new RunnerSandbox();

        var result = RunnerSandbox.RunArgs("--data-dir", sandbox.DataDirectory, "--import-save", sandbox.LevelsDirectory);

        Assert.Equal(2, result.Status);
        Assert.Contains($"'{sandbox.LevelsDirectory}' is a folder, not a file", result.Stderr);
    }

    /// <summary>
    /// No EntryPoint is given, so the method name itself is looked up in libc and must stay in
    /// lower case.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);
}
