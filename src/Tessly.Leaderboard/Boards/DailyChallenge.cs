using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Tessly.Leaderboard;

/// <summary>
/// The day's challenge: a campaign level and a seed drawn from the UTC day and a server secret, so every process
/// on one store names the same ones and nobody can tell tomorrow's in advance. Any campaign level may be drawn:
/// the challenge is played whatever the player has opened on the map.
/// </summary>
public sealed class DailyChallenge(Lazy<byte[]> secret, IReadOnlyList<int> levels)
{
    /// <summary>One day's level and seed.</summary>
    public readonly record struct Day(string Name, int Level, ulong Seed, DateTimeOffset Ends)
    {
        public string Board => BoardName.OfDay(Name);
    }

    private const int LeastLength = 16;

    public Day On(DateTimeOffset at)
    {
        var name = BoardName.DayText(at);
        var drawn = HMACSHA256.HashData(secret.Value, Encoding.ASCII.GetBytes("daily:" + name));
        var seed = BinaryPrimitives.ReadUInt64BigEndian(drawn);
        var level = levels[(int)(BinaryPrimitives.ReadUInt32BigEndian(drawn.AsSpan(8)) % (uint)levels.Count)];
        var ends = new DateTimeOffset(at.UtcDateTime.Date.AddDays(1), TimeSpan.Zero);
        return new Day(name, level, seed, ends);
    }

    /// <summary>
    /// The secret: the setting when there is one, else one drawn from the grant key, which every process on a
    /// store shares already.
    /// </summary>
    public static Lazy<byte[]> Secret(LeaderboardOptions options, Lazy<byte[]> grantKey)
    {
        if (options.DailySecret is { } configured)
        {
            return configured.Length >= LeastLength
                ? new Lazy<byte[]>(Encoding.UTF8.GetBytes(configured))
                : throw new ArgumentException($"Leaderboard:DailySecret must be at least {LeastLength} characters");
        }
        return new Lazy<byte[]>(() => HMACSHA256.HashData(grantKey.Value, "tessly daily challenge"u8), LazyThreadSafetyMode.PublicationOnly);
    }
}
