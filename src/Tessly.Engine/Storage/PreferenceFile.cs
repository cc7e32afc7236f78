namespace Tessly.Engine;

/// <summary>The shape of the save file on disk.</summary>
public sealed class PreferenceFile
{
    public int Version { get; set; }

    public Dictionary<string, int>? Ints { get; set; }

    public Dictionary<string, float>? Floats { get; set; }

    public Dictionary<string, string>? Strings { get; set; }
}
