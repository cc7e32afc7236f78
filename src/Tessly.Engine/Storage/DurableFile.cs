namespace Tessly.Engine;

/// <summary>Files written so that a crash mid-write leaves the old file whole: a temporary file, flushed, then renamed over it.</summary>
public static class DurableFile
{
    /// <summary>What is added to a file's name while it is being written.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Writes a temporary file beside <paramref name="path"/>, flushes it to disk and renames it over the file.</summary>
    public static void Write(string path, byte[] bytes)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Deletes a file; one that cannot be deleted now is left for later.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start removes it.
        }
    }
}
