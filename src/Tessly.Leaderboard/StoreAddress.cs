/*
 * Chooses the leaderboard store from the prefix of the address, matched without regard to case,
 * and gives either kind the same timeout from the options; an address of another form throws an
 * ArgumentException.
 */
namespace Tessly.Leaderboard;

/// <summary>Reads <c>--store</c>: <c>sqlite:PATH</c>, <c>redis://HOST:PORT</c>, or nothing for the SQLite file in the working folder.</summary>
public static class StoreAddress
{
    public const string DefaultSqliteFile = "tessly-leaderboard.db";

    public static ILeaderboardStore Open(string? address, LeaderboardOptions options)
    {
        var timeout = TimeSpan.FromMilliseconds(options.StoreTimeoutMilliseconds);
        if (string.IsNullOrWhiteSpace(address)) return new SqliteLeaderboardStore(DefaultSqliteFile, timeout);
        if (address.StartsWith("sqlite:", StringComparison.OrdinalIgnoreCase))
        {
            var path = address["sqlite:".Length..];
            // A bare prefix is refused rather than taken as the default file, which only a missing
            // or blank address selects.
            if (path.Length == 0) throw new ArgumentException("--store sqlite:PATH needs a path");
            return new SqliteLeaderboardStore(path, timeout);
        }
        if (address.StartsWith("redis://", StringComparison.OrdinalIgnoreCase))
        {
            var endpoint = address["redis://".Length..].TrimEnd('/');
            if (endpoint.Length == 0) throw new ArgumentException("--store redis://HOST:PORT needs a host");
            return RedisLeaderboardStore.Connect(endpoint, options.RedisKeyPrefix, timeout);
        }
        throw new ArgumentException($"--store: '{address}' is neither sqlite:PATH nor redis://HOST:PORT");
    }
}
