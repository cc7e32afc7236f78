namespace Tessly.Engine;

public sealed partial class FilePreferenceStore
{
    /// <inheritdoc/>
    /// <remarks>A failure is logged and told through <see cref="SaveProblem"/>, never thrown; the values stay in memory.</remarks>
    public override void Save()
    {
        var bytes = PreferenceFileFormat.Write(Data);
        // Nothing changed: rewriting would only make the backup the same as the save.
        if (goodOnDisk != null && SaveProblem == null && bytes.AsSpan().SequenceEqual(goodOnDisk) && File.Exists(FilePath)) return;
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
    }

    /// <summary>Writes the values as a save file at <paramref name="path"/> (to carry to another machine); false with the reason when it cannot.</summary>
    public bool TryExport(string path, out string problem)
    {
        problem = "";
        try
        {
            DurableFile.Write(path, PreferenceFileFormat.Write(Data));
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
        Save();
        if (SaveProblem == null) return true;
        problem = SaveProblem;
        Data = current;
        return false;
    }
}
