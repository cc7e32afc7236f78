namespace Tessly.Engine;

/// <summary>
/// A running game's hold on its data folder: an exclusive lock on <see cref="FileName"/> in it, taken from the
/// operating system, so a second game or an import cannot write the same save. The kernel lets the lock go when
/// the process ends, however it ends, so a killed game leaves nothing stale behind; the empty file stays.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The file in the data folder that is locked.</summary>
    public const string FileName = "tessly.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the lock on <paramref name="directory"/>, making the folder when it is missing. Null when another
    /// process holds it (<paramref name="inUse"/> true), or when no lock can be made there at all (a folder that
    /// cannot be written, where no save can be written either), with the reason in <paramref name="problem"/>.
    /// </summary>
    public static DataFolderLock? TryTake(string directory, out bool inUse, out string problem)
    {
        inUse = false;
        problem = "";
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            // No sharing: on Unix the runtime takes an exclusive flock on the file, on Windows a share lock.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            inUse = true;
            problem = $"the data folder {directory} is in use by another Tessly game";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"the data folder {directory} cannot be locked: {e.Message}";
            return null;
        }
    }

    /// <summary>Windows says so by its sharing and lock errors; Unix passes on the lock's own "would block" (EWOULDBLOCK).</summary>
    private static bool IsSharingViolation(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => file.Dispose();
}
