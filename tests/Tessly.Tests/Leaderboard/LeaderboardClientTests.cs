using Tessly.Engine;
using Tessly.Leaderboard;

namespace Tessly.Tests.Leaderboard;

/// <summary>The game's client against a real server on loopback: sign-in, reports, the offline wait, the board.</summary>
public sealed class LeaderboardClientTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tessly-client-");

    /// <summary>A server on loopback keeping its board in the named file of the test's folder.</summary>
    private Task<RunningLeaderboard> StartServerAsync(string board = "board", int port = 0, params string[] extra) =>
        RunningLeaderboard.StartAsync(["--urls", $"http://127.0.0.1:{port}", "--store", "sqlite:" + Path.Combine(folder.FullName, board + ".db"), .. extra]);

    [Fact]
    public async Task Two_games_on_one_server_see_each_other_and_keep_their_tokens_out_of_the_log()
    {
        await using var server = await StartServerAsync();
        var ann = new OnlineGame(server.Address, name: "Ann");
        var bob = new OnlineGame(server.Address, name: "Bob");
        Assert.True(ann.RunUntil(() => ann.Client.Mode == LeaderboardMode.Online));
        Assert.True(bob.RunUntil(() => bob.Client.Mode == LeaderboardMode.Online));

        var annTotal = ann.WinLevel();
        Assert.True(annTotal > 0);
        Assert.True(ann.RunUntil(() => ann.Client.PendingTotal == null));
        bob.Prefs.SetInt(PrefKeys.LeaderScore, annTotal + 5);
        bob.Client.SubmitTotal();
        Assert.True(bob.RunUntil(() => bob.Client.PendingTotal == null));

        foreach (var game in new[] { ann, bob })
        {
            var board = game.ReadBoard();
            Assert.Equal(LeaderboardMode.Online, board.Mode);
            Assert.Equal([(1L, "Bob", annTotal + 5L), (2L, "Ann", (long)annTotal)], board.Top.Select(r => (r.Rank, r.Name, r.Total)));
            Assert.Equal(game == ann ? "Ann" : "Bob", board.Own?.Name);
        }
        var kept = new PlayerIdentities(ann.Prefs).For(server.Address)!;
        var token = kept.Token;
        Assert.True(token.Length > 20);
        Assert.Equal(ann.Client.PlayerId, kept.PlayerId);
        Assert.Single(ann.Fixture.Host.Log.Lines, l => l == LeaderboardClient.SignedInLog);
        Assert.Contains(LeaderboardClient.SubmitLogPrefix + annTotal, ann.Fixture.Host.Log.Lines);
        Assert.DoesNotContain(ann.Fixture.Host.Log.Lines, l => l.Contains(token, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_total_won_while_the_server_is_down_reaches_the_board_when_it_comes_back(bool relaunch)
    {
        using var down = new RefusingPort();
        var address = down.Address;
        var first = new OnlineGame(address, name: "Ann");
        Assert.True(first.RunUntil(() => first.Fixture.Host.Log.Lines.Contains(LeaderboardClient.SignInFailedLog)));
        Assert.Equal(LeaderboardMode.Offline, first.Client.Mode);
        var total = first.WinLevel();
        Assert.Equal(total, first.Client.PendingTotal);
        Assert.Equal(total, first.Prefs.GetInt(PrefKeys.LeaderPending));

        var game = first;
        if (relaunch)
        {
            first.Quit();
            game = new OnlineGame(address, first.Prefs);
        }
        down.Dispose();
        await using var server = await StartServerAsync(port: down.Port);
        // The retry waits on the game's clock and doubles each time; a minute of game time covers it.
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online && game.Client.PendingTotal == null, 4000),
            $"mode {game.Client.Mode}, pending {game.Client.PendingTotal}, log: {string.Join(" | ", game.Fixture.Host.Log.Lines.Where(l => !l.StartsWith("onlyfalling", StringComparison.Ordinal)))}");
        Assert.False(game.Prefs.HasKey(PrefKeys.LeaderPending));
        Assert.Equal([("Ann", (long)total)], game.ReadBoard().Top.Select(r => (r.Name, r.Total)));
    }

    [Fact]
    public async Task A_total_the_server_refuses_stays_pending_and_the_player_is_still_online()
    {
        await using var server = await StartServerAsync(extra: "--Leaderboard:MaxTotal=10");
        var game = new OnlineGame(server.Address, name: "Ann");
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
        game.Prefs.SetInt(PrefKeys.LeaderScore, 500);
        game.Client.SubmitTotal();
        game.RunUntil(() => false, 200);
        Assert.Equal(500, game.Client.PendingTotal);
        Assert.Equal(LeaderboardMode.Online, game.Client.Mode);
        Assert.Equal([("Ann", 0L)], game.ReadBoard().Top.Select(r => (r.Name, r.Total)));
    }

    [Fact]
    public async Task A_board_started_afresh_gets_the_player_registered_again_with_their_total()
    {
        var prefs = new MemoryPreferenceStore();
        string firstId;
        await using (var server = await StartServerAsync())
        {
            var game = new OnlineGame(server.Address, prefs, "Ann");
            Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
            firstId = game.Client.PlayerId!;
            prefs.SetInt(PrefKeys.LeaderScore, 1200);
            game.Client.SubmitTotal();
            Assert.True(game.RunUntil(() => game.Client.PendingTotal == null));
            game.Quit();
        }
        await using var fresh = await StartServerAsync("fresh");
        var again = new OnlineGame(fresh.Address, prefs);
        Assert.True(again.RunUntil(() => again.Client.Mode == LeaderboardMode.Online && again.Client.PendingTotal == null));
        Assert.NotEqual(firstId, again.Client.PlayerId);
        Assert.Equal([("Ann", 1200L)], again.ReadBoard().Top.Select(r => (r.Name, r.Total)));
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Delete(recursive: true);
    }
}
