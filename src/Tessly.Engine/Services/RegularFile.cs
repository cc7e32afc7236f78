using System.Runtime.InteropServices;
using System.Text;

namespace Tessly.Engine;

/// <summary>
/// Reads files that players and designers hand the game (scripts, level texts, saves) only when they are
/// regular files, and only up to a size real ones never reach: a device such as /dev/zero would fill the
/// memory, and a named pipe would block the reader for ever.
/// </summary>
public static class RegularFile
{
    /// <summary>The most a script, a level text or a replay may hold; real ones are a few kilobytes.</summary>
    public const int MaxTextBytes = 1024 * 1024;

    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int PipeType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int BlockDeviceType = 0x6000;
    private const int SocketType = 0xC000;
    private const int LinkType = 0xA000;

    /// <summary>The text of a regular file of at most <paramref name="maxBytes"/>; false with the reason otherwise.</summary>
    public static bool TryReadText(string path, int maxBytes, out string text, out string problem)
    {
        text = "";
        if (!TryReadBytes(path, maxBytes, out var bytes, out problem)) return false;
        text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false).GetString(bytes);
        return true;
    }

    /// <summary>The bytes of a regular file of at most <paramref name="maxBytes"/>; false with the reason otherwise.</summary>
    public static bool TryReadBytes(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = NotRegular(path) ?? "";
        if (problem.Length > 0) return false;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 4096);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            // Counted while reading, not taken from the length: a file can grow as it is read.
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + read > maxBytes)
                {
                    problem = $"it is larger than {maxBytes / 1024} KB";
                    return false;
                }
                buffer.Write(chunk, 0, read);
            }
            bytes = buffer.ToArray();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Why the path is no regular file ("no such file", "it is a folder", "it is a named pipe", ...), or null when it is one.</summary>
    public static string? NotRegular(string path)
    {
        if (System.IO.Directory.Exists(path)) return "it is a folder";
        if (!File.Exists(path)) return "no such file";
        return Described(FileType(path, followLink: true));
    }

    /// <summary>
    /// Why what stands at the path itself, a link not followed, is no regular file ("it is a symbolic link", "it
    /// is a named pipe", ...); null when it is one or nothing stands there. For a file about to be replaced.
    /// </summary>
    public static string? NotRegularEntry(string path)
    {
        var type = FileType(path, followLink: false);
        if (type == LinkType || (type == null && new FileInfo(path).LinkTarget != null)) return "it is a symbolic link, not a regular file";
        if (type == null && System.IO.Directory.Exists(path)) return "it is a folder";
        return Described(type);
    }

    private static string? Described(int? type) =>
        type switch
        {
            null or RegularType => null,
            DirectoryType => "it is a folder",
            PipeType => "it is a named pipe, not a regular file",
            CharacterDeviceType or BlockDeviceType => "it is a device, not a regular file",
            SocketType => "it is a socket, not a regular file",
            _ => "it is not a regular file",
        };

    /// <summary>Why a folder's files cannot be had at all (gone, or not to be listed), or null when it can be read.</summary>
    public static string? FolderProblem(string folder)
    {
        try
        {
            if (!System.IO.Directory.Exists(folder)) return $"the folder {folder} does not exist";
            using var entries = System.IO.Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
            entries.MoveNext();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {folder} cannot be read ({e.Message})";
        }
    }

    /// <summary>
    /// The file's type bits, following links or not; null where they cannot be asked for or nothing is there. The runtime's own
    /// native helper answers with the same bits on every Unix, which the managed file API does not show.
    /// </summary>
    private static int? FileType(string path, bool followLink)
    {
        if (OperatingSystem.IsWindows()) return null;
        // Room for the runtime's whole status record; only its second field, the mode, is read.
        var status = new byte[256];
        try
        {
            if ((followLink ? NativeMethods.Stat(path, status) : NativeMethods.LStat(path, status)) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToInt32(status, 4) & TypeMask;
    }

    private static class NativeMethods
    {
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        internal static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        internal static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
    }
}
