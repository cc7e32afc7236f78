namespace Tessly.Leaderboard;

/// <summary>One bucket to take a permit from: its key, how many it holds, and the window it refills over.</summary>
public sealed record RateBudget(string Key, int Permits, TimeSpan Window);
