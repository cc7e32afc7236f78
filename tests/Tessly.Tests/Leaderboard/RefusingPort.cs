using System.Net;
using System.Net.Sockets;

namespace Tessly.Tests.Leaderboard;

/// <summary>
/// A loopback port held for a server that is down: every connection is closed as soon as it comes, so a
/// client fails at once. Holding the port keeps other tests' servers off it until the real one starts there.
/// </summary>
public sealed class RefusingPort : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public RefusingPort()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = RefuseAsync();
    }

    public int Port { get; }

    public Uri Address => new($"http://127.0.0.1:{Port}/");

    private async Task RefuseAsync()
    {
        try
        {
            while (true)
            {
                using var client = await listener.AcceptTcpClientAsync();
                client.Client.LingerState = new LingerOption(true, 0);
            }
        }
        catch (Exception e) when (e is ObjectDisposedException or SocketException)
        {
            // The port is given up.
        }
    }

    /// <summary>Gives the port up, for the real server to take it at once.</summary>
    public void Dispose() => listener.Stop();
}
