namespace Tessly.Leaderboard;

/// <summary>Why a request was refused.</summary>
public sealed record ErrorAnswer(string Error);
