namespace Tessly.Engine;

/// <summary>Text resources by path without extension ("Levels/7").</summary>
public interface IResources
{
    /// <summary>The text, or null when there is no such resource or it cannot be read.</summary>
    string? LoadText(string path);
}
