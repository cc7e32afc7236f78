namespace Tessly.Leaderboard;

/// <summary>The store did not answer within the server's store time-out.</summary>
public sealed class StoreUnavailableException(string message) : Exception(message);
