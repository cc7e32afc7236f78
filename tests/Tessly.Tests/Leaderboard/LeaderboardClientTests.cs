/*
 * Runs whole games, through OnlineGame, against a leaderboard server that verifies their replays
 * and stores them in SQLite under the test's temporary folder. A test usually waits for the client
 * to come online, wins or loses a level, waits until PendingTotal is null, which means the server
 * has settled the replay, and then reads the board or the log. Skipping either wait would check a
 * state the client has not reached yet. Preferences passed from one game to the next stand for a
 * relaunch, and only replays played on a server's grant appear on the board.
 */
using Tessly.Engine;
using Tessly.Leaderboard;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Leaderboard;

/// <summary>The game's client against a real server on loopback: sign-in, reports, the offline wait, the board.</summary>
public sealed class LeaderboardClientTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tessly-client-");

    /// <summary>A server on loopback keeping its board in the named file of the test's folder.</summary>
    private Task<RunningLeaderboard> StartServerAsync(string board = "board", int port = 0, params string[] extra) =>
        RunningLeaderboard.StartAsync(["--urls", $"http://127.0.0.1:{port}", "--store", "sqlite:" + Path.Combine(folder.FullName, board + ".db"), OnlineGame.LevelsOption(folder), .. extra]);

    [Fact]
    public async Task Two_games_on_one_server_see_each_other_and_keep_their_tokens_out_of_the_log()
    {
        await using var server = await StartServerAsync();
        var ann = new OnlineGame(server.Address, name: "Ann");
        var bob = new OnlineGame(server.Address, name: "Bob");
        Assert.True(ann.RunUntil(() => ann.Client.Mode == LeaderboardMode.Online));
        Assert.True(bob.RunUntil(() => bob.Client.Mode == LeaderboardMode.Online));

        // Each plays on the seed the server granted, so both games rank.
        var annTotal = ann.WinLevel(onGrant: true);
        Assert.True(annTotal > 0);
        // Ann's replay must be settled before Bob plays, because the order of arrival decides a
        // tie.
        Assert.True(ann.RunUntil(() => ann.Client.PendingTotal == null));
        var bobTotal = bob.WinLevel(onGrant: true);
        Assert.True(bob.RunUntil(() => bob.Client.PendingTotal == null));

        // A tie goes to who reached the score first: Ann, who won first.
        var expected = new[] { ("Ann", (long)annTotal), ("Bob", (long)bobTotal) }.OrderByDescending(r => r.Item2);
        foreach (var game in new[] { ann, bob })
        {
            var board = game.ReadBoard();
            Assert.Equal(LeaderboardMode.Online, board.Mode);
            // LINQ's descending sort is stable, so with equal totals the expected list keeps Ann
            // before Bob, just as the server ranks them.
            Assert.Equal(expected, board.Top.Select(r => (r.Name, r.Total)));
            Assert.Equal(game == ann ? "Ann" : "Bob", board.Own?.Name);
        }
        var kept = new PlayerIdentities(ann.Prefs).For(server.Address)!;
        var token = kept.Token;
        // Makes the log search below meaningful: it looks for a real token of some length.
        Assert.True(token.Length > 20);
        Assert.Equal(ann.Client.PlayerId, kept.PlayerId);
        Assert.Single(ann.Fixture.Host.Log.Lines, l => l == LeaderboardClient.SignedInLog);
        Assert.Contains(LeaderboardClient.SubmitLogPrefix + annTotal, ann.Fixture.Host.Log.Lines);
        Assert.DoesNotContain(ann.Fixture.Host.Log.Lines, l => l.Contains(token, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_game_won_while_the_server_is_down_is_verified_when_it_comes_back_and_counts_for_the_player_alone(bool relaunch)
    {
        // Keeps a port on which connections fail, so the game has a fixed address before any
        // server listens there.
        using var down = new RefusingPort();
        var address = down.Address;
        var first = new OnlineGame(address, name: "Ann");
        Assert.True(first.RunUntil(() => first.Fixture.Host.Log.Lines.Contains(LeaderboardClient.SignInFailedLog)));
        Assert.Equal(LeaderboardMode.Offline, first.Client.Mode);
        var total = first.WinLevel();
        // The win is kept although the client never signed in, and it waits as a pending total.
        Assert.Equal(total, first.Client.PendingTotal);

        var game = first;
        if (relaunch)
        {
            first.Quit();
            game = new OnlineGame(address, first.Prefs);
            // The new game shares only the preferences with the old one, so the pending replay
            // must have been saved there.
            Assert.Equal(total, game.Client.PendingTotal);
        }
        // The port has to be released before the real server can bind it. The server must take
        // this very port, since the game goes on calling the same address.
        down.Dispose();
        // The wait below allows 4,000 steps, about 67 seconds at 60 steps a second.
        await using var server = await StartServerAsync(port: down.Port);
        // The retry waits on the game's clock and doubles each time; a minute of game time covers it.
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online && game.Client.PendingTotal == null, 4000),
            $"mode {game.Client.Mode}, pending {game.Client.PendingTotal}, log: {string.Join(" | ", game.Fixture.Host.Log.Lines.Where(l => !l.StartsWith("onlyfalling", StringComparison.Ordinal)))}");
        // Played on no grant of the server's: verified and kept as the player's own best, but not ranked.
        Assert.DoesNotContain(game.Fixture.Host.Log.Lines, l => l.StartsWith("Leaderboard refused", StringComparison.Ordinal));
        Assert.Empty(game.ReadBoard().Top);
    }

    [Fact]
    public async Task A_replay_the_server_refuses_is_dropped_and_the_player_is_still_online()
    {
        // A server whose level 1 is another text cannot verify this game's.
        var elsewhere = Directory.CreateDirectory(Path.Combine(folder.FullName, "other"));
        // Changing the limit from 0/20 to 0/21 is enough to make the server's level a different
        // text from the one the game plays.
        File.WriteAllText(Path.Combine(elsewhere.FullName, "1.txt"), GameFixture.PlainLevel.Replace("LIMIT 0/20", "LIMIT 0/21", StringComparison.Ordinal));
        await using var server = await StartServerAsync(extra: "--Leaderboard:LevelsFolder=" + elsewhere.FullName);
        var game = new OnlineGame(server.Address, name: "Ann");
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
        game.WinLevel();
        // A refusal settles the replay just as an acceptance does: it is dropped and not tried
        // again.
        Assert.True(game.RunUntil(() => game.Client.PendingTotal == null));
        Assert.Contains("Leaderboard refused the replay of level 1", game.Fixture.Host.Log.Lines);
        Assert.Equal(LeaderboardMode.Online, game.Client.Mode);
        Assert.Empty(game.ReadBoard().Top);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_level_lost_or_left_online_spends_its_grant_so_trying_again_is_dealt_a_new_seed(bool lose)
    {
        // The server and the game get this same level, so the lost game can be verified. One move
        // is enough to lose it.
        var level = OnlineGame.LostAtFirstMove;
        await using var server = await StartServerAsync(extra: OnlineGame.LevelsOption(folder, [level], "short"));
        var game = new OnlineGame(server.Address, name: "Ann", levels: [level]);
        var play = game.Fixture;
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
        play.OpenMap();
        game.Client.AskGrant(1);
        // The grant has to be in hand before the level opens, so that the level starts on it and
        // there is a first seed to compare with.
        Assert.True(game.RunUntil(() => game.Client.HoldsGrant(1)));
        play.PlayLevel(1);
        var first = play.Level.Opening.LevelGrant;
        Assert.NotNull(first);

        if (lose)
        {
            // A single swap loses the level, and giving up then declines the offer to go on.
            Assert.True(play.PlayFoundSwap());
            Assert.True(play.Host.RunUntil(() => play.IsShown("CanvasGlobal/PreFailed/Image/GiveUp"), 5f));
            play.Tap("CanvasGlobal/PreFailed/Image/GiveUp");
        }
        else
        {
            // Leaving goes through pause, back to map and a confirmation. Both branches end at the
            // same failed menu, from which the level is tried again.
            play.Tap("Level/Canvas/Pause");
            Assert.True(play.Host.RunUntil(() => play.Level.State == GameState.Pause, 2f));
            play.Tap("CanvasGlobal/MenuPause/Image/BackToMap");
            play.Tap("CanvasGlobal/Confirm/Image/Go");
        }
        Assert.True(play.Host.RunUntil(() => play.IsShown("CanvasGlobal/MenuFailed/Image/Retry"), 5f));
        // Asked at once: the game on the old grant goes first, so the server deals afresh.
        game.Client.AskGrant(1);
        Assert.True(game.RunUntil(() => game.Client.HoldsGrant(1)));
        // By the time the new grant is held, nothing is pending, so the game on the old grant was
        // settled first.
        Assert.Null(game.Client.PendingTotal);
        play.Tap("CanvasGlobal/MenuFailed/Image/Retry");
        Assert.True(play.Host.RunUntil(() => play.Level.State == GameState.Playing, 10f));

        Assert.NotNull(play.Level.Opening.LevelGrant);
        // A different seed shows that the first grant was spent and not handed out again.
        Assert.NotEqual(first.Seed, play.Level.Opening.LevelGrant.Seed);
        Assert.DoesNotContain(play.Host.Log.Lines, l => l.StartsWith("Leaderboard refused", StringComparison.Ordinal));
        // Nothing ranked: the all-time board lists a player from their first ranked best.
        Assert.Empty(game.ReadBoard().Top);
    }

    [Fact]
    public async Task A_board_started_afresh_gets_the_player_registered_again()
    {
        var prefs = new MemoryPreferenceStore();
        string firstId;
        // The block stops the first server before the second starts, while the preferences and the
        // first id, declared outside it, live on.
        await using (var server = await StartServerAsync())
        {
            var game = new OnlineGame(server.Address, prefs, "Ann");
            Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
            firstId = game.Client.PlayerId!;
            game.WinLevel();
            // Settled on the first board before quitting, so no replay is left over to be sent to
            // the second one.
            Assert.True(game.RunUntil(() => game.Client.PendingTotal == null));
            game.Quit();
        }
        // Another file name gives an empty store that knows no players, while the game brings its
        // old preferences.
        await using var fresh = await StartServerAsync("fresh");
        var again = new OnlineGame(fresh.Address, prefs);
        Assert.True(again.RunUntil(() => again.Client.Mode == LeaderboardMode.Online && again.Client.PendingTotal == null));
        Assert.NotEqual(firstId, again.Client.PlayerId);
        // The old board verified the game; a new one holds only what is played on it.
        Assert.Empty(again.ReadBoard().Top);
    }

    public void Dispose()
    {
        // Releases the database files that pooled connections still hold, so that the folder can
        // be deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Delete(recursive: true);
    }
}
