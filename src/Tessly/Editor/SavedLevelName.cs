namespace Tessly;

/// <summary>
/// The names a player may save a level under: letters, digits, '-' and '_', at most <see cref="MaxLength"/>
/// of them, kept as NAME.txt. No dot, slash or other character can take a file out of the folder.
/// </summary>
public static class SavedLevelName
{
    public const int MaxLength = 24;

    public const string Extension = ".txt";

    /// <summary>Whether the character may be typed into a name.</summary>
    public static bool Accepts(char c) => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '-' or '_';

    /// <summary>Null when the name may be saved under, else why not, in words for the player.</summary>
    public static string? Problem(string name)
    {
        if (name.Length == 0) return "Type a name first.";
        if (name.Length > MaxLength) return "A name has at most " + MaxLength + " characters.";
        foreach (var c in name)
        {
            if (!Accepts(c)) return "A name has only letters, digits, - and _.";
        }
        // Names some systems keep for devices, whatever follows them.
        if (ReservedOnWindows(name)) return "That name is kept for a device; choose another.";
        return null;
    }

    /// <summary>The file a valid name is kept in.</summary>
    public static string FileOf(string name) => name + Extension;

    /// <summary>
    /// The name a file of the folder is listed by, or null when it is no level text. A file dropped in by hand
    /// may be named anyhow; it is listed by its name all the same.
    /// </summary>
    public static string? NameOf(string file) =>
        file.Length > Extension.Length && file.EndsWith(Extension, StringComparison.Ordinal) ? file[..^Extension.Length] : null;

    private static bool ReservedOnWindows(string name)
    {
        var upper = name.ToUpperInvariant();
        if (upper is "CON" or "PRN" or "AUX" or "NUL") return true;
        return upper.Length == 4 && (upper.StartsWith("COM", StringComparison.Ordinal) || upper.StartsWith("LPT", StringComparison.Ordinal)) && upper[3] is >= '0' and <= '9';
    }
}
