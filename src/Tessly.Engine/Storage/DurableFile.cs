namespace Tessly.Engine;

/// <summary>Files written so that a crash mid-write leaves the old file whole: a temporary file, flushed, then renamed over it.</summary>
public static class DurableFile
{
    /// <summary>What is added to a file's name while it is being written.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Writes a temporary file beside <paramref name="path"/>, flushes it to disk and renames it over the file.</summary>
    public static void Write(string path, byte[] bytes) => WriteThenRename(path + TempSuffix, FileMode.Create, path, bytes);

    /// <summary>
    /// Writes <paramref name="path"/> as <see cref="Write"/> does, in a folder that may not be the game's own: the
    /// temporary file gets a name of its own and must be new, so nothing planted under that name (a link above
    /// all) is written through, and the rename replaces the entry at the path rather than writing into what it
    /// points at.
    /// </summary>
    public static void Replace(string path, byte[] bytes) =>
        WriteThenRename($"{path}.{Guid.NewGuid():N}{TempSuffix}", FileMode.CreateNew, path, bytes);

    private static void WriteThenRename(string temp, FileMode mode, string path, byte[] bytes)
    {
        var opened = false;
        try
        {
            using (var stream = new FileStream(temp, mode, FileAccess.Write, FileShare.None))
            {
                opened = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A temporary file this writer could not open may be another writer's, still being written.
            if (opened) TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Writes a new file at <paramref name="path"/> as <see cref="Write"/> does, but never over one that is there:
    /// an <see cref="IOException"/> when the name is taken. The name is claimed first with an empty file that only
    /// one writer can make (a rename that must not replace checks beforehand, not atomically), so two games on one
    /// data folder that pick one name never both write it. A crash before the rename leaves the empty file.
    /// </summary>
    public static void Add(string path, byte[] bytes)
    {
        using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
        }
        try
        {
            Write(path, bytes);
        }
        catch
        {
            TryDelete(path);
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
            // Left for later: the save removes its own leftovers at the next start, and listings pass over them.
        }
    }
}
