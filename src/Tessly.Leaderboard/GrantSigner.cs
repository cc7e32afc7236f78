using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Tessly.Leaderboard;

/// <summary>
/// Grants: a level's seed given to one player, signed with the server's key (HMAC-SHA256) and valid until it
/// expires. The grant carries its own fields, so any server process with the key can check it; the store
/// remembers which were used, so each is taken once.
/// </summary>
public sealed class GrantSigner(Lazy<byte[]> key, TimeProvider clock, TimeSpan lifetime)
{
    private const int IdBytes = 16;
    private const int FieldBytes = IdBytes + 8 + 4 + 8;
    private const int MacBytes = 32;

    /// <summary>A grant as its holder reads it back.</summary>
    public readonly record struct Grant(string Id, int Level, ulong Seed, DateTimeOffset Expires);

    /// <summary>A new grant for the player's level, of a random seed or of the one given (the day's).</summary>
    public (string Text, Grant Grant) Issue(string playerId, int level, ulong? seed = null)
    {
        var fields = new byte[FieldBytes];
        RandomNumberGenerator.Fill(fields.AsSpan(0, IdBytes + 8));
        if (seed is { } given) BinaryPrimitives.WriteUInt64BigEndian(fields.AsSpan(IdBytes), given);
        var expires = clock.GetUtcNow() + lifetime;
        BinaryPrimitives.WriteInt32BigEndian(fields.AsSpan(IdBytes + 8), level);
        BinaryPrimitives.WriteInt64BigEndian(fields.AsSpan(IdBytes + 12), expires.ToUnixTimeSeconds());
        var mac = Mac(playerId, fields);
        var text = Base64Url(fields) + "." + Base64Url(mac);
        return (text, Read(fields));
    }

    /// <summary>The grant in <paramref name="text"/> when it is this server's, the player's and not expired; else why not.</summary>
    public bool TryCheck(string text, string playerId, out Grant grant, out string problem)
    {
        grant = default;
        var dot = text.IndexOf('.', StringComparison.Ordinal);
        byte[] fields, mac;
        try
        {
            if (dot < 0 || text.Length > 200) throw new FormatException();
            fields = FromBase64Url(text[..dot]);
            mac = FromBase64Url(text[(dot + 1)..]);
        }
        catch (FormatException)
        {
            problem = "the grant is malformed";
            return false;
        }
        if (fields.Length != FieldBytes || mac.Length != MacBytes || !CryptographicOperations.FixedTimeEquals(mac, Mac(playerId, fields)))
        {
            problem = "the grant is not one this server gave this player";
            return false;
        }
        grant = Read(fields);
        if (grant.Expires <= clock.GetUtcNow())
        {
            problem = "the grant expired at " + grant.Expires.UtcDateTime.ToString("u", System.Globalization.CultureInfo.InvariantCulture);
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>When a grant was given: its expiry less the lifetime grants are given for.</summary>
    public DateTimeOffset Issued(Grant grant) => grant.Expires - lifetime;

    private byte[] Mac(string playerId, byte[] fields)
    {
        var who = System.Text.Encoding.UTF8.GetBytes(playerId);
        byte[] message = [.. who, (byte)0, .. fields];
        return HMACSHA256.HashData(key.Value, message);
    }

    private static Grant Read(byte[] fields) => new(
        Convert.ToHexStringLower(fields.AsSpan(0, IdBytes)),
        BinaryPrimitives.ReadInt32BigEndian(fields.AsSpan(IdBytes + 8)),
        BinaryPrimitives.ReadUInt64BigEndian(fields.AsSpan(IdBytes)),
        DateTimeOffset.FromUnixTimeSeconds(BinaryPrimitives.ReadInt64BigEndian(fields.AsSpan(IdBytes + 12))));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(padded + new string('=', (4 - padded.Length % 4) % 4));
    }
}
