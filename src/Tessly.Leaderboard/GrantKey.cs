using System.Security.Cryptography;

namespace Tessly.Leaderboard;

/// <summary>Where the key grants are signed with comes from: the settings, else the one kept in the store (made at its first start).</summary>
public static class GrantKey
{
    private const int LeastBytes = 32;

    /// <summary>The key, checked now when the settings give one; one from the store is fetched when first needed.</summary>
    public static Lazy<byte[]> Find(LeaderboardOptions options, ILeaderboardStore store)
    {
        if (options.GrantKey is { } configured)
        {
            byte[] key;
            try
            {
                key = Convert.FromBase64String(configured);
            }
            catch (FormatException)
            {
                throw new ArgumentException("Leaderboard:GrantKey must be base64");
            }
            return key.Length >= LeastBytes ? new Lazy<byte[]>(key) : throw new ArgumentException($"Leaderboard:GrantKey must hold at least {LeastBytes} bytes");
        }
        // Every process on one store takes the first key kept there, so a grant given by one is good on all.
        return new Lazy<byte[]>(() => store.SigningKeyAsync(RandomNumberGenerator.GetBytes(LeastBytes)).GetAwaiter().GetResult(), LazyThreadSafetyMode.PublicationOnly);
    }
}
