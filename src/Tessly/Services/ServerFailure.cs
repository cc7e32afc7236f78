namespace Tessly;

/// <summary>Why a request to the leaderboard server brought nothing back.</summary>
public enum ServerFailure
{
    None,

    /// <summary>No answer, a time-out, an answer too big or not the API's, a redirect elsewhere, a fault of the server or too many requests: try again later.</summary>
    Unreachable,

    /// <summary>The server does not know this player: after it says so twice, register there afresh.</summary>
    UnknownPlayer,

    /// <summary>The server would not take the token (it may have been stripped on the way): keep it and try again later.</summary>
    TokenRefused,

    /// <summary>The server understood and said no (a total above its cap, a name outside its rule).</summary>
    Refused,
}
