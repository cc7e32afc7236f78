namespace Tessly.Engine;

public sealed partial class FilePreferenceStore
{
    /// <inheritdoc/>
    /// <remarks>
    /// A failure to write is logged and told through <see cref="SaveProblem"/>, never thrown; the values stay in memory.
    /// A change that would make the save too large for the reader is logged and undone instead.
    /// </remarks>
    public override void Save() => TrySave(out _);

    /// <summary>
    /// Saves unless the file would be larger than the reader takes: then the changes since the last save are
    /// undone and nothing is written, so the save and its backup on disk stay good. False, with why, in that case.
    /// </summary>
    private bool TrySave(out string refusal)
    {
        if (readOnly) throw new InvalidOperationException($"The save in {Directory} was read only to be looked at.");
        refusal = "";
        var bytes = PreferenceFileFormat.Write(Data);
        if (bytes.Length > MaxFileBytes)
        {
            refusal = $"the save would be {bytes.Length / 1024} KB, more than the {MaxFileBytes / 1024} KB a save may hold";
            log.Log($"Not saved {FilePath}: {refusal}; the change is refused and the save on disk and its backup are kept.");
            Data = lastFitting.Copy();
            return false;
        }
        // Nothing changed: rewriting would only make the backup the same as the save.
        if (goodOnDisk != null && SaveProblem == null && bytes.AsSpan().SequenceEqual(goodOnDisk) && File.Exists(FilePath)) return true;
        lastFitting = Data.Copy();
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            if (goodOnDisk != null && File.Exists(FilePath)) DurableFile.Write(BackupPath, goodOnDisk);
            DurableFile.Write(FilePath, bytes);
            goodOnDisk = bytes;
            if (SaveProblem != null) log.Log($"Saving {FilePath} works again.");
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportSaveProblem(e.Message);
        }
        return true;
    }

    /// <summary>
    /// Writes the values as a save file at <paramref name="path"/> (to carry to another machine); false with the
    /// reason when it cannot. Only a new or a regular file is written: a link, a pipe or a device there is refused.
    /// </summary>
    public bool TryExport(string path, out string problem)
    {
        problem = RegularFile.NotRegularEntry(path) ?? "";
        if (problem.Length > 0) return false;
        try
        {
            DurableFile.Replace(path, PreferenceFileFormat.Write(Data));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Makes the save file at <paramref name="path"/> this store's values and saves them, the current save
    /// becoming the backup. A damaged or foreign file is refused and nothing changes.
    /// </summary>
    public bool TryImport(string path, out string problem)
    {
        if (!RegularFile.TryReadBytes(path, MaxFileBytes, out var bytes, out problem)) return false;
        var read = PreferenceFileFormat.Read(bytes, strict: true);
        if (read.Data == null)
        {
            problem = read.Refusal!;
            return false;
        }
        var current = Data;
        Data = read.Data;
        if (TrySave(out problem) && SaveProblem == null) return true;
        if (problem.Length == 0) problem = SaveProblem!;
        Data = current;
        lastFitting = current.Copy();
        return false;
    }
}
