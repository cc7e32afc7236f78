namespace Tessly.Leaderboard;

/// <summary>A store that takes the caller's budget and reads the board in one round trip (Redis: one script).</summary>
public interface IBudgetedBoardReads
{
    Task<BudgetedRead> TopAsync(int count, RateBudget budget);

    Task<BudgetedRead> AroundAsync(string playerId, int count, RateBudget budget);
}

/// <summary>The rows (null for an unknown player), or, past the budget, the wait and no read.</summary>
public sealed record BudgetedRead(TimeSpan Wait, IReadOnlyList<Standing>? Rows);
