namespace Tessly.Engine;

/// <summary>
/// Text resources from the content folder ("Levels/7" reads content/Levels/7.txt). Level texts may come
/// from another folder. Paths are checked so that a resource name can never reach outside its folder.
/// </summary>
public sealed class FileResources : IResources
{
    private readonly string contentRoot;
    private readonly string? levelsDirectory;

    /// <summary>Resources under <paramref name="contentRoot"/>; level texts from <paramref name="levelsDirectory"/> when given.</summary>
    public FileResources(string contentRoot, string? levelsDirectory = null)
    {
        this.contentRoot = Path.GetFullPath(contentRoot);
        this.levelsDirectory = levelsDirectory == null ? null : Path.GetFullPath(levelsDirectory);
    }

    /// <inheritdoc/>
    public string? LoadText(string path) => TryLoadText(path, out var text, out _) ? text : null;

    /// <inheritdoc/>
    /// <remarks>Only regular files up to <see cref="RegularFile.MaxTextBytes"/> are read: a link to a device or a named pipe is refused.</remarks>
    public bool TryLoadText(string path, out string text, out string problem)
    {
        text = "";
        var file = Resolve(path);
        if (file == null)
        {
            problem = $"\"{path}\" is not a plain resource name";
            return false;
        }
        if (RegularFile.TryReadText(file, RegularFile.MaxTextBytes, out text, out problem)) return true;
        if (!File.Exists(file)) problem = RegularFile.FolderProblem(Path.GetDirectoryName(file)!) ?? problem;
        return false;
    }

    /// <inheritdoc/>
    public string Locate(string path) => Resolve(path) ?? path;

    /// <summary>The file a resource path names, or null when the path is not a plain relative name.</summary>
    public string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains("..") || Path.IsPathRooted(path) || path.Contains('\\')) return null;
        string root;
        string rest;
        if (levelsDirectory != null && path.StartsWith("Levels/", StringComparison.Ordinal))
        {
            root = levelsDirectory;
            rest = path["Levels/".Length..];
        }
        else
        {
            root = contentRoot;
            rest = path;
        }
        var full = Path.GetFullPath(Path.Combine(root, rest + ".txt"));
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
