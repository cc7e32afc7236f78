namespace Tessly.Engine;

/// <summary>
/// A folder on disk, made at the first write. Each file is written as the save is (a temporary file, flushed,
/// then renamed), so a file is there whole or not at all, and never over another; whatever fails is told to the
/// caller, never thrown. Only plain file names are taken: a name that would lead out of the folder is refused.
/// </summary>
public sealed class FileTextFolder : ITextFolder
{
    /// <summary>The folder at <paramref name="directory"/>; nothing is made before the first write.</summary>
    public FileTextFolder(string directory) => Directory = directory;

    /// <summary>The folder's path.</summary>
    public string Directory { get; }

    /// <inheritdoc/>
    public IReadOnlyList<string> Names(int limit = int.MaxValue)
    {
        try
        {
            if (!System.IO.Directory.Exists(Directory)) return [];
            var names = new List<string>();
            foreach (var path in System.IO.Directory.EnumerateFiles(Directory))
            {
                var name = Path.GetFileName(path);
                if (!name.EndsWith(DurableFile.TempSuffix, StringComparison.Ordinal)) names.Add(name);
                if (names.Count >= limit) break;
            }
            names.Sort(StringComparer.Ordinal);
            return names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <inheritdoc/>
    public bool TryAdd(string name, string text, out string problem) => TryWriting(name, text, DurableFile.Add, out problem);

    /// <inheritdoc/>
    public bool TryWrite(string name, string text, out string problem) => TryWriting(name, text, DurableFile.Replace, out problem);

    // The folder is made at the first write; whatever fails is told, never thrown.
    private bool TryWriting(string name, string text, Action<string, byte[]> write, out string problem)
    {
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            write(PathOf(name), System.Text.Encoding.UTF8.GetBytes(text));
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <inheritdoc/>
    public bool TryRead(string name, out string text, out string problem) => TryRead(name, RegularFile.MaxTextBytes, out text, out problem);

    /// <inheritdoc/>
    public bool TryRead(string name, int maxBytes, out string text, out string problem)
    {
        text = "";
        if (!IsPlainName(name))
        {
            problem = $"\"{name}\" is no file name";
            return false;
        }
        return RegularFile.TryReadText(PathOf(name), maxBytes, out text, out problem);
    }

    /// <inheritdoc/>
    public void Delete(string name)
    {
        if (IsPlainName(name)) DurableFile.TryDelete(PathOf(name));
    }

    private string PathOf(string name) =>
        IsPlainName(name) ? Path.Combine(Directory, name) : throw new ArgumentException($"\"{name}\" is no file name", nameof(name));

    // "..", "." or a name with a separator would reach past the folder.
    private static bool IsPlainName(string name) => name.Length > 0 && name is not ("." or "..") && Path.GetFileName(name) == name;
}
