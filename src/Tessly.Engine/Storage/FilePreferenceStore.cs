namespace Tessly.Engine;

/// <summary>
/// The store in a JSON file, with the save before it kept as a backup beside it. A save writes a temporary
/// file, flushes it to disk and renames it over the old one, so a crash mid-save leaves the previous file
/// whole. A damaged file is renamed aside (never deleted) and the backup is read instead and written in its
/// place; only when both fail does play start from defaults. Whatever goes wrong is logged and told once, never thrown.
/// </summary>
public sealed partial class FilePreferenceStore : PreferenceStore
{
    /// <summary>The save file's name inside its folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>What is added to the save file's name for its backup.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>What is added to a file's name while it is being written.</summary>
    public const string TempSuffix = DurableFile.TempSuffix;

    /// <summary>A save file larger than this is no save of this game.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly ILog log;
    private readonly TextWriter? warnings;

    /// <summary>The bytes of the save on disk, when it is known to be good; the next save keeps them as the backup.</summary>
    private byte[]? goodOnDisk;

    /// <summary>The values last saved or loaded whole; a change that would grow the save past <see cref="MaxFileBytes"/> falls back to them.</summary>
    private PreferenceData lastFitting = new();

    /// <summary>What start-up has to tell the player about the save it read, if anything.</summary>
    private string? loadNotice;

    /// <summary>Standard error has heard that progress cannot be saved; it hears it once a run.</summary>
    private bool problemTold;

    /// <summary>Reads <see cref="FileName"/> in <paramref name="directory"/> (or its backup) now, when there is one.</summary>
    /// <param name="directory">The folder of the save file; made at once when it is missing, to find out whether saving works.</param>
    /// <param name="log">Where every problem is logged.</param>
    /// <param name="warnings">Where the one line that progress cannot be saved goes (standard error); null for none.</param>
    public FilePreferenceStore(string directory, ILog log, TextWriter? warnings = null)
        : this(directory, log, warnings, readOnly: false)
    {
    }

    private FilePreferenceStore(string directory, ILog log, TextWriter? warnings, bool readOnly)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        BackupPath = FilePath + BackupSuffix;
        this.log = log;
        this.warnings = warnings;
        this.readOnly = readOnly;
        Load();
        lastFitting = Data.Copy();
        if (!readOnly) CheckWritable();
    }

    /// <summary>
    /// The save in <paramref name="directory"/> (or its backup) read without changing anything in the folder: no
    /// leftover removed, no damaged file moved, nothing written. A game may be running on it; such a store cannot save.
    /// </summary>
    public static FilePreferenceStore ReadOnly(string directory, ILog log) => new(directory, log, null, readOnly: true);

    private readonly bool readOnly;

    /// <summary>The folder that holds the save file.</summary>
    public string Directory { get; }

    /// <summary>The save file's full path.</summary>
    public string FilePath { get; }

    /// <summary>The backup: the save before the last one.</summary>
    public string BackupPath { get; }

    /// <summary>Where a damaged file was moved, when one was found at start-up.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>The values came from the backup because the save file was damaged or missing.</summary>
    public bool LoadedBackup { get; private set; }

    /// <summary>Why progress cannot be saved, once a save (or the check at start-up) failed; null while saving works.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>What the player is told about the save: a damaged file that was replaced, or saving that fails.</summary>
    public override string? Notice => SaveProblem != null ? "Progress cannot be saved: " + SaveProblem : loadNotice;

    private void Load()
    {
        if (!readOnly) RemoveLeftovers();
        if (System.IO.Directory.Exists(FilePath))
        {
            ReportSaveProblem($"{FilePath} is a folder");
            TryBackup($"Save file {FilePath} is a folder", "The save could not be read; the one before it was loaded.");
            return;
        }
        if (!File.Exists(FilePath))
        {
            if (File.Exists(BackupPath)) TryBackup($"Save file {FilePath} is missing", "The save was missing; the one before it was loaded.");
            return;
        }
        var main = ReadSave(FilePath, out var bytes);
        if (main.Data != null)
        {
            Use(main, FilePath);
            goodOnDisk = bytes;
            return;
        }
        var aside = readOnly ? null : SetAside(main.Refusal!);
        var where = aside != null ? $"it was moved to {aside}" : readOnly ? "it is left as it is" : "it could not be moved aside";
        if (TryBackup($"Save file {FilePath} could not be read ({main.Refusal}); {where}", "The save was damaged; the one before it was loaded.")) return;
        log.Log($"Save file {FilePath} could not be read ({main.Refusal}); {where} and the game starts with defaults.");
        loadNotice = "The save was damaged; the game starts afresh.";
    }

    /// <summary>
    /// Reads the backup after <paramref name="why"/> and tells the player <paramref name="notice"/>; false, with
    /// nothing changed, when it cannot be read either.
    /// </summary>
    private bool TryBackup(string why, string notice)
    {
        if (!File.Exists(BackupPath)) return false;
        var backup = ReadSave(BackupPath, out var bytes);
        if (backup.Data == null)
        {
            log.Log($"{why}; the backup {BackupPath} cannot be read either ({backup.Refusal}).");
            return false;
        }
        Use(backup, BackupPath);
        LoadedBackup = true;
        log.Log($"{why}; the backup {BackupPath} was loaded.");
        loadNotice = notice;
        if (!readOnly) RestoreSave(bytes);
        return true;
    }

    /// <summary>
    /// Writes the backup just loaded as the save, so that a start that saves nothing (quit from the title) does
    /// not leave the next one to find the save missing. A damaged file that could not be moved aside, or a
    /// folder in the save's place, is left where it is.
    /// </summary>
    private void RestoreSave(byte[] bytes)
    {
        if (File.Exists(FilePath) || System.IO.Directory.Exists(FilePath)) return;
        try
        {
            DurableFile.Write(FilePath, bytes);
            goodOnDisk = bytes;
            log.Log($"The backup {BackupPath} was written as the save {FilePath}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"The backup {BackupPath} could not be written as the save {FilePath}: {e.Message}");
        }
    }

    private static PreferenceReadResult ReadSave(string path, out byte[] bytes) =>
        RegularFile.TryReadBytes(path, MaxFileBytes, out bytes, out var problem)
            ? PreferenceFileFormat.Read(bytes, strict: false)
            : PreferenceReadResult.Refused(problem);

    private void Use(PreferenceReadResult read, string path)
    {
        Data = read.Data!;
        foreach (var note in read.Notes) log.Log($"Save file {path}: {note}.");
    }

    private string? SetAside(string reason)
    {
        var aside = FilePath + ".damaged-" + System.DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var n = 1;
        while (File.Exists(aside + (n == 1 ? "" : "-" + n))) n++;
        if (n > 1) aside += "-" + n;
        try
        {
            File.Move(FilePath, aside);
            SetAsidePath = aside;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"Save file {FilePath} could not be read ({reason}) nor moved aside ({e.Message}).");
            return null;
        }
    }

    /// <summary>A write that was cut off (the game was killed mid-save) leaves its temporary file; it is never read.</summary>
    private void RemoveLeftovers()
    {
        foreach (var leftover in new[] { FilePath + TempSuffix, BackupPath + TempSuffix })
        {
            try
            {
                if (File.Exists(leftover)) File.Delete(leftover);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Log($"The leftover {leftover} could not be removed: {e.Message}");
            }
        }
    }

    /// <summary>Finds out at start-up, not after a level, that nothing can be saved here.</summary>
    private void CheckWritable()
    {
        if (SaveProblem != null) return;
        if (File.Exists(Directory))
        {
            ReportSaveProblem($"the data folder {Directory} is a file");
            return;
        }
        var probe = FilePath + TempSuffix;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
            }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportSaveProblem(e.Message);
        }
    }

    /// <summary>Logs every failure; standard error hears of the first only, the player sees it until a save works again.</summary>
    private void ReportSaveProblem(string reason)
    {
        log.Log($"Could not save {FilePath}: {reason}");
        SaveProblem ??= reason;
        if (problemTold) return;
        problemTold = true;
        try
        {
            warnings?.WriteLine($"Progress cannot be saved: {reason}; play goes on without saving.");
        }
        catch (IOException)
        {
            // A closed console is no reason to stop.
        }
    }
}
