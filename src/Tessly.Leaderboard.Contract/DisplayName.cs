namespace Tessly.Leaderboard;

/// <summary>A display name: 1 to 16 letters, digits, spaces, '.', '_' or '-', with no spaces at either end.</summary>
public static class DisplayName
{
    public const int MaxLength = 16;

    public const string Rule = "a name is 1 to 16 letters, digits, spaces, '.', '_' or '-'";

    /// <summary>The name trimmed, or null when it breaks the rule.</summary>
    public static string? Clean(string? name)
    {
        var trimmed = name?.Trim();
        if (string.IsNullOrEmpty(trimmed) || trimmed.Length > MaxLength) return null;
        foreach (var c in trimmed)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not (' ' or '.' or '_' or '-')) return null;
        }
        return trimmed;
    }

    /// <summary>The name a player has before choosing one.</summary>
    public static string Default(string playerId) => "Player " + playerId[..4].ToUpperInvariant();
}
