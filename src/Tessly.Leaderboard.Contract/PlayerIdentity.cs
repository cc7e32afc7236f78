namespace Tessly.Leaderboard;

/// <summary>The shapes of a player id and a token as the server makes them, so a client keeps nothing else.</summary>
public static class PlayerIdentity
{
    /// <summary>Characters of a player id: eight random bytes in lower-case hex.</summary>
    public const int PlayerIdLength = 16;

    /// <summary>The shortest and longest token a client keeps; the server's are 43 characters.</summary>
    public const int MinTokenLength = 32;

    public const int MaxTokenLength = 128;

    public static bool IsPlayerId(string? id)
    {
        if (id is not { Length: PlayerIdLength }) return false;
        foreach (var c in id)
        {
            if (!char.IsAsciiHexDigitLower(c)) return false;
        }
        return true;
    }

    /// <summary>URL-safe base64 without padding, of a sane length.</summary>
    public static bool IsToken(string? token)
    {
        if (token == null || token.Length is < MinTokenLength or > MaxTokenLength) return false;
        foreach (var c in token)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_')) return false;
        }
        return true;
    }
}
