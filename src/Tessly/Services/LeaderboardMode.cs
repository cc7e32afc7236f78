namespace Tessly;

/// <summary>How the leaderboard stands; the dump writes these in lower case.</summary>
public enum LeaderboardMode
{
    /// <summary>No server is set: the total is only kept in the save.</summary>
    Local,

    /// <summary>Signed in, and the server answered the last request.</summary>
    Online,

    /// <summary>A server is set but is not answering, or has not answered yet; totals wait in the save.</summary>
    Offline,
}
