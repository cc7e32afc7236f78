namespace Tessly;

/// <summary>Why a request to the leaderboard server brought nothing back.</summary>
public enum ServerFailure
{
    None,

    /// <summary>No answer, a time-out, a fault of the server or too many requests: try again later.</summary>
    Unreachable,

    /// <summary>The server does not know this player or their token: sign in afresh.</summary>
    UnknownPlayer,

    /// <summary>The server understood and said no (a total above its cap, a name outside its rule).</summary>
    Refused,
}
