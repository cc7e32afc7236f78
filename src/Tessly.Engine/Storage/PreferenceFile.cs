namespace Tessly.Engine;

/// <summary>The shape of the save file on disk.</summary>
public sealed class PreferenceFile
{
    /// <summary>The file format's version; only 1 is read, anything else counts as damaged.</summary>
    public int Version { get; set; }

    /// <summary>The whole numbers by key; missing in a file that has none.</summary>
    public Dictionary<string, int>? Ints { get; set; }

    /// <summary>The numbers by key; missing in a file that has none.</summary>
    public Dictionary<string, float>? Floats { get; set; }

    /// <summary>The texts by key; missing in a file that has none.</summary>
    public Dictionary<string, string>? Strings { get; set; }
}
