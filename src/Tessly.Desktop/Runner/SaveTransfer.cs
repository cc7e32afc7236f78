using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>Carries a save out of the data folder or into it, so a player can move progress between machines; no window opens.</summary>
public static class SaveTransfer
{
    /// <summary>0 when the save was written or taken in; 2 with one line on <paramref name="stderr"/> when it was not.</summary>
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        var noFolder = "";
        var dataDirectory = options.DataDirectory ?? UserFolders.Data(out noFolder);
        if (dataDirectory == null) return Fail(stderr, GameLauncher.NoDataFolder(noFolder));
        var log = new EchoLog(options.Verbose ? stderr : null);
        return options.ExportSavePath is { } target
            ? Export(dataDirectory, target, log, stdout, stderr)
            : Import(dataDirectory, options.ImportSavePath!, log, stdout, stderr);
    }

    private static int Export(string dataDirectory, string target, EchoLog log, TextWriter stdout, TextWriter stderr)
    {
        // Only read, so it works while a game plays on the folder: the save on disk is always a whole one.
        var store = FilePreferenceStore.ReadOnly(dataDirectory, log);
        if (store.Data.Ints.Count + store.Data.Floats.Count + store.Data.Strings.Count == 0)
            return Fail(stderr, $"{target}: there is no save to export in {dataDirectory}");
        if (!store.TryExport(target, out var problem))
            return Fail(stderr, $"{target}: the save cannot be exported: {problem}");
        stdout.WriteLine($"Exported {store.FilePath} to {target}.");
        return 0;
    }

    private static int Import(string dataDirectory, string source, EchoLog log, TextWriter stdout, TextWriter stderr)
    {
        // A game playing on the folder would save over the import at its next save.
        using var hold = DataFolderLock.TryTake(dataDirectory, out var inUse, out var lockProblem);
        if (inUse) return Fail(stderr, $"{source}: the save cannot be imported: {lockProblem}; close that game first; the current save is kept");
        if (hold == null) log.Log(lockProblem);
        var store = new FilePreferenceStore(dataDirectory, log);
        var replaces = File.Exists(store.FilePath);
        if (!store.TryImport(source, out var refusal))
            return Fail(stderr, $"{source}: the save cannot be imported: {refusal}; the current save is kept");
        stdout.WriteLine(replaces
            ? $"Imported {source} into {store.FilePath}; the save before is kept as {store.BackupPath}."
            : $"Imported {source} into {store.FilePath}.");
        return 0;
    }

    private static int Fail(TextWriter stderr, string line)
    {
        stderr.WriteLine($"{GameLauncher.ProgramName}: {line}");
        return RunFailedException.BadRun;
    }
}
