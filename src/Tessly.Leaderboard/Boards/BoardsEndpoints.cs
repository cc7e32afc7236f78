namespace Tessly.Leaderboard;

/// <summary>
/// The boards that reset, and the all-time one with times and levels: a page from a rank, the rows around a
/// player, and the day's challenge. Open to anyone, like the top.
/// </summary>
public static class BoardsEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapGet("/daily", Daily);
        app.MapGet("/boards/{kind}", (string kind, long? from, int? count, Reads reads) => reads.PageAsync(kind, null, from, count));
        app.MapGet("/boards/{kind}/{period}", (string kind, string period, long? from, int? count, Reads reads) => reads.PageAsync(kind, period, from, count));
        app.MapGet("/boards/{kind}/around/{playerId}", (string kind, string playerId, int? count, Reads reads) => reads.AroundAsync(kind, null, playerId, count));
        app.MapGet("/boards/{kind}/{period}/around/{playerId}",
            (string kind, string period, string playerId, int? count, Reads reads) => reads.AroundAsync(kind, period, playerId, count));
    }

    private static IResult Daily(DailyChallenge daily, TimeProvider clock)
    {
        var day = daily.On(clock.GetUtcNow());
        return Results.Ok(new DailyAnswer(day.Name, day.Level, day.Seed, day.Board, day.Ends));
    }

    /// <summary>What a board read needs, handed in as one.</summary>
    internal sealed class Reads(ILeaderboardStore store, LeaderboardOptions options, TimeProvider clock)
    {
        public async Task<IResult> PageAsync(string kind, string? period, long? from, int? count)
        {
            var (board, refusal) = Check(kind, period, count);
            if (refusal != null) return refusal;
            var rank = from ?? 1;
            if (rank < 1) return PlayerEndpoints.Refuse(StatusCodes.Status400BadRequest, "from must be a rank of 1 or more");
            // No board holds more rows than this; past it every page is empty, and the stores count in smaller numbers.
            return Results.Ok(await store.BoardAsync(board!, Math.Min(rank - 1, int.MaxValue), count ?? BoardEndpoints.DefaultCount));
        }

        public async Task<IResult> AroundAsync(string kind, string? period, string playerId, int? count)
        {
            var (board, refusal) = Check(kind, period, count);
            return refusal ?? Results.Ok(await store.BoardAroundAsync(board!, playerId, count ?? BoardEndpoints.DefaultCount));
        }

        private (string? Board, IResult? Refusal) Check(string kind, string? period, int? count)
        {
            if (count is { } n && (n < 1 || n > options.MaxCount)) return (null, BoardEndpoints.CountRefused(options));
            var board = BoardName.Resolve(kind, period, clock.GetUtcNow());
            return board == null
                ? (null, PlayerEndpoints.Refuse(StatusCodes.Status404NotFound, "no such board: all, week, day, week/YYYY-Www or day/YYYY-MM-DD"))
                : (board, null);
        }
    }
}
