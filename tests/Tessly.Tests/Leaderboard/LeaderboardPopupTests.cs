/*
 * Plays a headless game through taps, typed text and key presses, then reads what the popup and
 * the settings fields show by their scene paths. The tests without a server use GameFixture alone
 * and step frames by hand. Those that wait for a server wrap the fixture in OnlineGame, whose
 * RunUntil also lets real time pass so that answers can arrive. The settings tests go through
 * TypeInField, which leaves the field being edited, so an Enter or Escape sent with Press must
 * follow to keep or drop the text. The expected panel heights come from
 * LeaderboardPopup.HeightFor, and FitsItsParts checks the layout behind them.
 */
using Tessly.Engine;
using Tessly.Leaderboard;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Leaderboard;

/// <summary>The board popup as a player opens and reads it, and the leaderboard's two fields in Settings.</summary>
public sealed class LeaderboardPopupTests : IDisposable
{
    private const string Popup = "CanvasGlobal/Leaderboard/Image/";
    private const string Settings = "CanvasGlobal/Settings/Image/";
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder, its
    /// database file or its level texts.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tessly-popup-");

    /// <summary>
    /// The three cells are joined by single spaces, so a row with no text reads as two spaces,
    /// which the tests use as the mark of an empty row. A missing cell throws here instead of
    /// passing as empty.
    /// </summary>
    private static string Line(GameFixture game, string row) =>
        string.Join(" ", new[] { "Rank", "Name", "Total" }.Select(cell => game.World.FindPath(Popup + row + "/" + cell)!.GetComponent<UIText>()!.Text));

    /// <summary>The panel's height, once every part with words (and the close button) is seen inside it, top to bottom in order.</summary>
    private static float FitsItsParts(GameFixture game, int rows, bool ownListed = false)
    {
        var panel = game.World.FindPath("CanvasGlobal/Leaderboard/Image")!.GetComponent<UIRect>()!.Size;
        // The names are listed from top to bottom. The player's own row is expected only when the
        // list doesn't already hold it: one row with ownListed gives Close, Title, Tabs, Row1,
        // Place, Status.
        var parts = new[] { "Close", "Title", "Tabs" }.Concat(Enumerable.Range(1, rows).Select(i => "Row" + i))
            .Concat(ownListed ? ["Place", "Status"] : ["Own", "Place", "Status"]).ToList();
        var ys = parts.Select(p => game.World.FindPath(Popup + p)!.LocalPosition.Y).ToList();
        Assert.All(parts.Zip(ys), part =>
        {
            // A part without a UIRect counts as having no height, so only its centre is checked.
            var half = game.World.FindPath(Popup + part.First)!.GetComponent<UIRect>()?.Size.Y / 2f ?? 0f;
            // Positions are measured from the panel's middle. In a panel 600 high, a part 40 high
            // must have its centre between -280 and 280 to stay wholly inside.
            Assert.InRange(part.Second, -panel.Y / 2f + half, panel.Y / 2f - half);
        });
        // Y grows upwards, so top to bottom means descending values. Close is skipped because it
        // has no place in that order.
        Assert.Equal(ys.Skip(1).OrderDescending(), ys.Skip(1));
        return panel.Y;
    }

    private static string Status(GameFixture game) => game.World.FindPath(Popup + "Status")!.GetComponent<UIText>()!.Text;

    [Fact]
    public void Without_a_server_the_board_says_it_is_local_and_shows_the_saved_total()
    {
        var game = new GameFixture(7, GameFixture.PlainLevel).OpenMap();
        // The total is saved after the map is open, so the board must pick up the stored value
        // later than the game's start.
        game.Host.Engine.Prefs.SetInt(PrefKeys.LeaderScore, 640);
        game.Tap("LevelsMap/MapHud/Bar/Leaderboard");
        game.Host.Step();
        Assert.True(game.IsShown("CanvasGlobal/Leaderboard"));
        Assert.Equal(BoardWords.LocalText, Status(game));
        Assert.Equal("- You 640", Line(game, "Own"));
        Assert.Equal("  ", Line(game, "Row1"));
        // No rows to show: the panel holds the title, the player's row and the line, with no empty room.
        Assert.Equal(LeaderboardPopup.HeightFor(0), FitsItsParts(game, 0));
        // A tap on the shade beside the panel closes it, as its X does.
        game.Tap("CanvasGlobal/Leaderboard");
        Assert.False(game.IsShown("CanvasGlobal/Leaderboard"));
    }

    [Fact]
    public async Task After_a_win_the_board_from_the_completion_popup_lists_the_top_with_the_player_marked_once()
    {
        // Port 0 lets the system pick a free port, and the levels option gives the server the
        // level text it needs to verify the replay of the win.
        await using var server = await RunningLeaderboard.StartAsync(
            "--urls", "http://127.0.0.1:0", "--store", "sqlite:" + Path.Combine(folder.FullName, "board.db"), OnlineGame.LevelsOption(folder));
        var game = new OnlineGame(server.Address, name: "Ann");
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
        var total = game.WinLevel(onGrant: true);
        // Once no total is pending, the win has been delivered, so the board read that follows can
        // include it.
        Assert.True(game.RunUntil(() => game.Client.PendingTotal == null && game.Client.Mode == LeaderboardMode.Online));
        game.Fixture.Tap("CanvasGlobal/MenuComplete/Image/Leaderboard");
        // The popup opens before its answer has come, so the row is polled until it holds text.
        Assert.True(game.RunUntil(() => Line(game.Fixture, "Row1") != "  "));
        Assert.Equal($"1. Ann {total}", Line(game.Fixture, "Row1"));
        Assert.Equal("  ", Line(game.Fixture, "Row2"));
        // In the top ten the player's row is marked where it stands, not repeated under the list.
        Assert.False(game.Fixture.IsShown(Popup + "Own"));
        Assert.Equal(game.Fixture.World.FindPath(Popup + "Row1")!.LocalPosition.Y, game.Fixture.World.FindPath(Popup + "OwnBand")!.LocalPosition.Y);
        Assert.Equal(BoardWords.OnlineText, Status(game.Fixture));
        Assert.Equal(LeaderboardPopup.HeightFor(1, ownListed: true), FitsItsParts(game.Fixture, 1, ownListed: true));
    }

    [Fact]
    public async Task A_name_typed_in_settings_reaches_the_server_and_an_open_board_reads_it_again()
    {
        await using var server = await RunningLeaderboard.StartAsync(
            "--urls", "http://127.0.0.1:0", "--store", "sqlite:" + Path.Combine(folder.FullName, "board.db"), OnlineGame.LevelsOption(folder));
        var game = new OnlineGame(server.Address, name: "Ann");
        game.Fixture.OpenMap();
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
        // A ranked game puts the player on the board, where the name shows.
        var total = game.WinLevel(onGrant: true);
        Assert.True(game.RunUntil(() => game.Client.PendingTotal == null));
        Assert.True(game.RunUntil(() => game.Fixture.IsShown("CanvasGlobal/MenuComplete/Image/Next")));
        game.Fixture.Tap("CanvasGlobal/MenuComplete/Image/Next");
        // The completion popup must be gone and the map back before the gear in the map's bar can
        // be tapped.
        Assert.True(game.Fixture.Host.RunUntil(() => game.Fixture.Level.State == GameState.Map && game.Fixture.Root.Popups.FirstOpen() == null, 10f));
        // Empty text only puts the field into editing. The three Backspaces then remove the three
        // letters of "Ann", so "Annika" replaces the name and isn't added to it.
        TypeInField(game.Fixture, "LeaderboardName", "");
        for (var i = 0; i < 3; i++) Press(game.Fixture, Key.Backspace);
        game.Fixture.Host.Input.Type("Annika");
        game.Fixture.Host.Step();
        Press(game.Fixture, Key.Enter);
        game.Fixture.Tap("CanvasGlobal/Settings/Image/Close");
        game.Fixture.Tap("LevelsMap/MapHud/Bar/Leaderboard");
        // The total is the one from before the renaming: a new name changes the row's text and
        // keeps its score.
        Assert.True(game.RunUntil(() => Line(game.Fixture, "Row1") == $"1. Annika {total}"));

        // A change confirmed while the board is open shows without opening it again.
        game.Client.SetDisplayName("Anni");
        Assert.True(game.RunUntil(() => Line(game.Fixture, "Row1") == $"1. Anni {total}"));
        Assert.False(game.Fixture.IsShown(Popup + "Own"));
    }

    [Fact]
    public void A_server_that_does_not_answer_shows_the_offline_state()
    {
        // Each connection to this port is accepted and closed at once, so the client meets a
        // failure and not a long timeout.
        using var down = new RefusingPort();
        var game = new OnlineGame(down.Address);
        game.Fixture.OpenMap();
        game.Fixture.Tap("LevelsMap/MapHud/Bar/Leaderboard");
        Assert.True(game.RunUntil(() => Status(game.Fixture) == BoardWords.OfflineText));
        Assert.Equal(LeaderboardMode.Offline, game.Client.Mode);
    }

    /// <summary>
    /// The cases cover a refused sign inside a name, refused letters whose leftover space is
    /// trimmed too, other alphabets, outer spaces, and length: "Seventeen letters" has 17
    /// characters and is cut to 16.
    /// </summary>
    [Theory]
    [InlineData("Zoë W!x", "Zoë Wx")]
    [InlineData("李小龍 Li", "Li")] // CJK is refused: the font does not draw it
    [InlineData("Юля Ωμέγα", "Юля Ωμέγα")]
    [InlineData("  Ann  ", "Ann")]
    [InlineData("Seventeen letters", "Seventeen letter")]
    public void The_name_field_keeps_what_the_rule_allows_and_no_key_reaches_the_game_meanwhile(string typed, string kept)
    {
        var game = new GameFixture(7, GameFixture.PlainLevel).OpenMap();
        TypeInField(game, "LeaderboardName", typed);
        // The developer keys would win a level (W) or open the map (U, which logs "11") if they got through.
        Press(game, Key.W);
        Press(game, Key.U);
        Press(game, Key.Enter);
        Assert.Equal(kept, game.Root.Leaderboard.DisplayName);
        Assert.Equal(kept, game.Host.Engine.Prefs.GetString(PrefKeys.LeaderName));
        Assert.Equal(GameState.Map, game.Level.State);
        Assert.DoesNotContain("11", game.Host.Log.Lines);
        Assert.True(game.IsShown("CanvasGlobal/Settings"));
    }

    [Fact]
    public void Escape_in_a_field_puts_the_old_text_back_and_leaves_settings_open()
    {
        var game = new GameFixture(7, GameFixture.PlainLevel).OpenMap();
        // The name is set before Settings opens, so the field has a kept text to return to.
        game.Root.Leaderboard.SetDisplayName("Ann");
        TypeInField(game, "LeaderboardName", "Bob");
        Press(game, Key.Escape);
        Assert.Equal("Ann", game.Root.Leaderboard.DisplayName);
        Assert.Equal("Ann", game.World.FindPath(Settings + "LeaderboardName/Text")!.GetComponent<UIText>()!.Text);
        Assert.True(game.IsShown("CanvasGlobal/Settings"));
        // The first Escape was used up by the field. With no field being edited, the second one
        // closes Settings.
        Press(game, Key.Escape);
        Assert.False(game.IsShown("CanvasGlobal/Settings"));
    }

    /// <summary>
    /// A null kept value means the text is refused: no server is set, the saved address reads as
    /// empty and the mode stays Local. An accepted address that nobody has answered from gives
    /// Offline.
    /// </summary>
    [Theory]
    [InlineData("not an address", null, LeaderboardMode.Local)]
    [InlineData("ftp://127.0.0.1:9/", null, LeaderboardMode.Local)]
    [InlineData("http://127.0.0.1:9/", "http://127.0.0.1:9/", LeaderboardMode.Offline)]
    public void The_server_field_takes_an_http_address_and_saves_it(string typed, string? kept, LeaderboardMode mode)
    {
        var game = new GameFixture(7, GameFixture.PlainLevel).OpenMap();
        TypeInField(game, "LeaderboardServer", typed);
        Press(game, Key.Enter);
        Assert.Equal(kept, game.Root.Leaderboard.Server?.ToString());
        Assert.Equal(kept ?? "", game.Host.Engine.Prefs.GetString(PrefKeys.LeaderServer));
        Assert.Equal(mode, game.Root.Leaderboard.Mode);
        // A refused address is also cleared from the field, so the typed text doesn't stay there
        // as if it were in use.
        Assert.Equal(kept ?? "", game.World.FindPath(Settings + "LeaderboardServer")!.GetComponent<UITextField>()!.Text);
    }

    /// <summary>Opens the settings from the map's gear, taps a leaderboard field and types into it, without keeping the text yet.</summary>
    private static void TypeInField(GameFixture game, string row, string text)
    {
        game.Tap("LevelsMap/MapHud/Bar/Settings");
        // The step lets Settings open before the tap looks for a field in it.
        game.Host.Step();
        game.Tap(Settings + row);
        game.Host.Input.Type(text);
        game.Host.Step();
    }

    /// <summary>
    /// The key is down for one step and up for the next, so pressing the same key again, as the
    /// Backspaces do, starts from a released key.
    /// </summary>
    private static void Press(GameFixture game, Key key)
    {
        game.Host.Input.HoldKey(key);
        game.Host.Step();
        game.Host.Input.LiftKey(key);
        game.Host.Step();
    }

    public void Dispose()
    {
        // Pooled SQLite connections keep the database file open after use, which can make deleting
        // the folder fail, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Delete(recursive: true);
    }
}
