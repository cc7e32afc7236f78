/*
 * Exports a save from one store, imports it into the sandbox's data folder through the launcher,
 * and checks that a backup is made and named only if a save was there before.
 */
using Tessly.Engine;

namespace Tessly.Tests.Runner;

/// <summary>What an import says it did with the save it replaced.</summary>
public sealed class SaveTransferTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_import_names_a_backup_only_when_it_replaced_a_save(bool hadSave)
    {
        using var sandbox = new RunnerSandbox();
        var carried = Path.Combine(sandbox.Root, "carried.json");
        // The carried save comes from a separate folder, so making it leaves the data folder
        // untouched.
        var source = new FilePreferenceStore(Path.Combine(sandbox.Root, "home"), new MemoryLog());
        source.SetInt("Gems", 37);
        Assert.True(source.TryExport(carried, out _));
        if (hadSave)
        {
            var current = new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog());
            current.SetInt("Gems", 5);
            // Writes the save to disk, giving the import a file to replace.
            current.Save();
        }

        var result = RunnerSandbox.RunArgs("--data-dir", sandbox.DataDirectory, "--import-save", carried);

        Assert.Equal(0, result.Status);
        var backup = Path.Combine(sandbox.DataDirectory, FilePreferenceStore.FileName + FilePreferenceStore.BackupSuffix);
        Assert.Equal(hadSave, File.Exists(backup));
        // Stdout must agree with the disk: the backup's full path is printed when the file exists
        // and left out when it does not.
        Assert.Equal(hadSave, result.Stdout.Contains(backup, StringComparison.Ordinal));
    }
}
