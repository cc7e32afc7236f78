namespace Tessly.Engine;

/// <summary>What reading a save file gave: its values, or why it was refused.</summary>
public sealed class PreferenceReadResult
{
    private PreferenceReadResult(PreferenceData? data, string? refusal, IReadOnlyList<string> notes)
    {
        Data = data;
        Refusal = refusal;
        Notes = notes;
    }

    /// <summary>The values read; null when the file was refused.</summary>
    public PreferenceData? Data { get; }

    /// <summary>Why the file was refused, in a few words; null when it was read.</summary>
    public string? Refusal { get; }

    /// <summary>Values that were of the wrong type and were read as something safe or left out.</summary>
    public IReadOnlyList<string> Notes { get; }

    internal static PreferenceReadResult Read(PreferenceData data, IReadOnlyList<string> notes) => new(data, null, notes);

    internal static PreferenceReadResult Refused(string reason) => new(null, reason, []);
}
