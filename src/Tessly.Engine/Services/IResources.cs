namespace Tessly.Engine;

/// <summary>Text resources by path without extension ("Levels/7").</summary>
public interface IResources
{
    /// <summary>The text, or null when there is no such resource or it cannot be read.</summary>
    string? LoadText(string path);

    /// <summary>The text, or false with why it cannot be had, in a few words.</summary>
    bool TryLoadText(string path, out string text, out string problem)
    {
        var loaded = LoadText(path);
        text = loaded ?? "";
        problem = loaded == null ? "no such resource" : "";
        return loaded != null;
    }

    /// <summary>Where a resource is read from, for messages: a file's full path, else the path itself.</summary>
    string Locate(string path) => path;
}
