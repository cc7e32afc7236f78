/*
 * Drives HttpLeaderboardConnection against a leaderboard server started for each test on loopback,
 * with a SQLite store in a temporary folder that the test owns. The main path reads the daily
 * challenge, registers two players, takes a grant for each, records a bot's game on the granted
 * seed and submits it, then reads the boards back. The order is fixed: a submission needs the
 * credentials from registering and the text of that player's grant, and the boards show rows only
 * once replays are in.
 */
using Tessly.Leaderboard;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Leaderboard;

/// <summary>The game's connection reads the day's challenge and the boards from a real server, in the contract's records.</summary>
public sealed class DailyConnectionTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tessly-daily-");

    [Fact]
    public async Task Two_players_play_the_days_deal_and_read_it_back_on_the_days_board()
    {
        await using var server = await StartServerAsync();
        using var connection = new HttpLeaderboardConnection(server.Address);
        var daily = (await connection.DailyAsync()).Value!;
        Assert.Equal((1, "day/" + daily.Day), (daily.Level, daily.Board));

        var players = new List<PlayerCredentials>();
        foreach (var name in new[] { "Ann", "Zoë" })
        {
            var (player, kept) = (await connection.RegisterAsync(name)).Value;
            Assert.Equal(name, kept);
            var grant = (await connection.DailyGrantAsync(player)).Value!;
            Assert.Equal((daily.Level, daily.Seed), (grant.Level, grant.Seed));
            var replay = BotReplay.Record(grant.Level, GameFixture.PlainLevel, grant.Seed, new GoalPolicy());
            Assert.Equal(ReplayResult.Won, replay.End.Result);
            // The replay goes up as text beside its grant's text, with the credentials of the
            // player the grant was issued to.
            Assert.Equal(ServerFailure.None, (await connection.SubmitReplayAsync(player, ReplayText.Write(replay), grant.Text)).Failure);
            players.Add(player);
        }

        // One deal, one score: the first to reach it ranks first.
        var day = (await connection.BoardAsync("day", 1, 10)).Value!;
        Assert.Equal((daily.Board, 2L), (day.Board, day.Size));
        // Both replays come from the same level, seed and kind of policy, so the scores tie and
        // only the order of submission ranks them: Ann's went in first.
        Assert.Equal([(1L, "Ann", players[0].PlayerId), (2L, "Zoë", players[1].PlayerId)], day.Rows.Select(r => (r.Rank, r.Name, r.PlayerId)));
        Assert.All(day.Rows, r => Assert.Equal(daily.Level, r.Level));
        var around = (await connection.BoardAroundAsync("week", players[1].PlayerId, 1)).Value!;
        // A count of 1 leaves room for the asked player alone, so the single row is Zoë's, at rank
        // 2.
        Assert.Equal([2L], around.Rows.Select(r => r.Rank));
        Assert.NotEqual(ServerFailure.None, (await connection.BoardAsync("month", 1, 10)).Failure);
    }

    [Fact]
    public async Task A_player_who_gives_no_name_gets_the_servers_default_one()
    {
        await using var server = await StartServerAsync();
        using var connection = new HttpLeaderboardConnection(server.Address);
        var answer = await connection.RegisterAsync(null);
        Assert.Equal(ServerFailure.None, answer.Failure);
        Assert.Equal(DisplayName.Default(answer.Value.Player.PlayerId), answer.Value.Name);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, so callers must take the real one from
    /// server.Address.
    /// </summary>
    private Task<RunningLeaderboard> StartServerAsync() =>
        RunningLeaderboard.StartAsync("--urls", "http://127.0.0.1:0", "--store", "sqlite:" + Path.Combine(folder.FullName, "board.db"), OnlineGame.LevelsOption(folder));

    public void Dispose() => Directory.Delete(folder.FullName, recursive: true);
}
