using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;

namespace Tessly.Leaderboard.Tests;

/// <summary>Reads answered from one view of the board while totals change under them.</summary>
public abstract partial class BoardContractTests
{
    /// <summary>Raises a total past the API, straight in the server's store, so writes can come as fast as the store takes them.</summary>
    private static Task<long> RaiseAsync(TestBoard board, BoardApi.Player player, long total) =>
        board.Server.Services.GetRequiredService<ILeaderboardStore>().ReportAsync(player.PlayerId, total);

    [SkippableFact]
    public async Task Around_answers_the_players_own_row_and_unbroken_ranks_while_totals_change()
    {
        await using var board = await StartAsync("--Leaderboard:RequestsPerAddress=100000");
        var api = board.Api;
        var players = new List<BoardApi.Player>();
        for (var i = 0; i < 30; i++)
        {
            var player = await api.RegisterAsync("P" + i);
            await RaiseAsync(board, player, 100 + i);
            players.Add(player);
        }
        // Every value written is new, so no two totals are ever equal and ranks in a window run on by one.
        var next = 1000L;
        var faults = await ReadWhileWritingAsync(
            async random => await RaiseAsync(board, players[random.Next(players.Count)], Interlocked.Increment(ref next)),
            async (random, n) =>
            {
                var me = players[random.Next(players.Count)];
                var count = n % 2 == 0 ? 1 : 5;
                var rows = (await api.RowsAsync($"/around/{me.PlayerId}?count={count}")).Select(row => row.Split(' ')).ToArray();
                var ranks = rows.Select(row => long.Parse(row[0], CultureInfo.InvariantCulture)).ToArray();
                var totals = rows.Select(row => long.Parse(row[2], CultureInfo.InvariantCulture)).ToArray();
                var fault = rows.Length != count ? "rows " + rows.Length
                    : !rows.Any(row => row[1] == me.Name) ? "no row of " + me.Name
                    : Enumerable.Range(1, count - 1).Any(i => ranks[i] != ranks[i - 1] + 1 || totals[i] >= totals[i - 1]) ? "broken ranks"
                    : null;
                return fault == null ? null : $"{fault}: {string.Join(" | ", rows.Select(row => string.Join(' ', row)))}";
            }, 250);
        Assert.Empty(faults);
        Assert.True(next > 1100, $"only {next - 1000} writes came during the reads");
    }

    [SkippableFact]
    public async Task A_boards_ranks_stay_whole_and_hold_the_players_own_row_while_scores_rise()
    {
        await using var board = await StartAsync("--Leaderboard:RequestsPerAddress=100000");
        var api = board.Api;
        var store = board.Server.Services.GetRequiredService<ILeaderboardStore>();
        var start = new DateTimeOffset(2027, 1, 6, 12, 0, 0, TimeSpan.Zero);
        var players = new List<BoardApi.Player>();
        for (var i = 0; i < 30; i++)
        {
            var player = await api.RegisterAsync("P" + i);
            await store.KeepBestAsync(player.PlayerId, 1, 100 + i, ranked: true, start);
            players.Add(player);
        }
        // Each write adds a new level's best to a player's total; totals may meet, and then the earlier ranks first.
        var next = 0L;
        var faults = await ReadWhileWritingAsync(
            async random =>
            {
                var n = Interlocked.Increment(ref next);
                await store.KeepBestAsync(players[random.Next(players.Count)].PlayerId, (int)(n + 1), 1000 + n, ranked: true, start.AddSeconds(n));
            },
            async (random, n) =>
            {
                var me = players[random.Next(players.Count)];
                // One row is the player's own only if the place and the row are read from one view.
                var count = n % 2 == 0 ? 1 : 5;
                var path = $"/boards/{(n % 4 < 2 ? "all" : "week")}/around/{me.PlayerId}?count={count}";
                using var answer = await api.GetAsync(path);
                var page = JsonSerializer.Deserialize(await answer.Content.ReadAsStringAsync(), LeaderboardJsonContext.Default.BoardAnswer)!;
                var rows = page.Rows;
                var fault = page.Size != 30 || rows.Count != count ? $"size {page.Size}, rows {rows.Count}"
                    : !rows.Any(row => row.PlayerId == me.PlayerId) ? "no row of " + me.Name
                    : Enumerable.Range(1, count - 1).Any(i => rows[i].Rank != rows[i - 1].Rank + 1 || rows[i].Score > rows[i - 1].Score
                        || (rows[i].Score == rows[i - 1].Score && rows[i].Reached < rows[i - 1].Reached)) ? "broken ranks"
                    : null;
                return fault == null ? null : $"{path} {fault}: {string.Join(" | ", rows.Select(row => $"{row.Rank} {row.Name} {row.Score}"))}";
            }, 200);
        Assert.Empty(faults);
        Assert.True(next > 100, $"only {next} writes came during the reads");
    }

    /// <summary>Four readers make <paramref name="reads"/> reads each while three writers write on; answers what the readers found wrong.</summary>
    private static async Task<List<string>> ReadWhileWritingAsync(Func<Random, Task> write, Func<Random, int, Task<string?>> read, int reads)
    {
        using var reading = new CancellationTokenSource();
        var writers = Enumerable.Range(0, 3).Select(w => Task.Run(async () =>
        {
            var random = new Random(w);
            while (!reading.IsCancellationRequested) await write(random);
        })).ToArray();
        var faults = new List<string>();
        try
        {
            await Task.WhenAll(Enumerable.Range(0, 4).Select(r => Task.Run(async () =>
            {
                var random = new Random(100 + r);
                for (var n = 0; n < reads; n++)
                {
                    if (await read(random, n) is { } fault) lock (faults) faults.Add(fault);
                }
            })));
        }
        finally
        {
            await reading.CancelAsync();
            await Task.WhenAll(writers);
        }
        return faults;
    }
}
