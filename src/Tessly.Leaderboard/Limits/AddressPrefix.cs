using System.Net;

namespace Tessly.Leaderboard;

/// <summary>
/// The part of an address one party is taken to hold: a /24 of IPv4, a /64 of IPv6 (one home or host is
/// handed a whole /64), so the next address along does not bring a fresh budget.
/// </summary>
public static class AddressPrefix
{
    public static string Of(IPAddress? address)
    {
        if (address == null) return "none";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        var bytes = address.GetAddressBytes();
        return address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork
            ? $"{bytes[0]}.{bytes[1]}.{bytes[2]}.0/24"
            : Convert.ToHexStringLower(bytes, 0, 8) + "/64";
    }
}
