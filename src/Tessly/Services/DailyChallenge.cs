namespace Tessly;

/// <summary>The day's challenge as the server names it: the UTC day, its level and the board it ranks on.</summary>
/// <param name="Day">The UTC day, as "2027-01-05".</param>
/// <param name="Level">The campaign level everyone plays that day.</param>
/// <param name="Board">The day's board, as "day/2027-01-05", readable after the day is over.</param>
public sealed record DailyChallenge(string Day, int Level, string Board);
