namespace Tessly;

/// <summary>The player's id on the server and the secret token that proves it. The token never goes to the log.</summary>
public sealed record PlayerCredentials(string PlayerId, string Token)
{
    public override string ToString() => PlayerId;
}
