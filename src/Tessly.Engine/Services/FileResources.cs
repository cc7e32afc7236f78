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

    /// <summary>The content folder as a full path.</summary>
    public string ContentRoot => contentRoot;

    /// <inheritdoc/>
    public string? LoadText(string path)
    {
        var file = Resolve(path);
        if (file == null || !File.Exists(file)) return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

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
