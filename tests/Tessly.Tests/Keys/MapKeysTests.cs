using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Keys;

/// <summary>The map with the keys: a choice of open level along the route, the view after it, and the bar's buttons.</summary>
public sealed class MapKeysTests
{
    /// <summary>A map of <paramref name="levels"/> plain levels with the first <paramref name="won"/> won, the keys used last.</summary>
    private static GameFixture Map(int levels, int won)
    {
        var game = new GameFixture(7, Enumerable.Repeat(GameFixture.PlainLevel, levels).ToArray());
        for (var n = 1; n <= won; n++) game.Host.Engine.Prefs.SetInt(PrefKeys.LevelStars(n), 1);
        game.OpenMap();
        // The first key after the mouse only shows the choice.
        game.Press(Key.Up);
        return game;
    }

    private static MapKeys KeysOf(GameFixture game) => game.Level.Controls.MapKeys!;

    [Theory]
    [InlineData("", 5)]                 // the level to play next
    [InlineData("Down Down", 3)]
    [InlineData("Down Down Down Down Down Down", 1)]
    [InlineData("Up", 5)]               // level 6 is locked
    [InlineData("Down Up", 5)]
    [InlineData("Right", 4)]            // the route runs up and to the left here: level 4 lies to the right
    [InlineData("Left", 5)]
    public void Arrows_move_the_choice_along_the_route_and_Enter_opens_it(string keys, int level)
    {
        var game = Map(12, 4);

        game.Press(keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Key>).ToArray());
        Assert.Equal(level, KeysOf(game).Chosen);
        game.Press(Key.Enter);

        Assert.Equal("Level " + level, game.World.FindPath("CanvasGlobal/MenuPlay/Image/Title")!.GetComponent<UIText>()!.Text);
        Assert.True(game.IsShown("CanvasGlobal/MenuPlay"));
        Assert.Equal(GameState.Map, game.Level.State);
    }

    [Fact]
    public void The_view_glides_after_the_choice()
    {
        var game = Map(40, 30);
        var camera = game.World.MainCamera!.GameObject;

        for (var i = 0; i < 20; i++) game.Press(Key.Down);
        game.Host.StepSeconds(3f);

        Assert.Equal(11, KeysOf(game).Chosen);
        Assert.Equal(game.World.FindPath("LevelsMap/Level11")!.Position.Y, camera.Position.Y, 1);
    }

    [Theory]
    [InlineData(1, "LiveShop")]
    [InlineData(2, "GemsShop")]
    [InlineData(3, "Editor")]
    [InlineData(4, "Leaderboard", "all")]
    [InlineData(5, "Leaderboard", "day")] // the daily challenge opens today's board
    [InlineData(6, "Settings")]
    [InlineData(7, "MenuPlay")] // past the last button, back to the levels
    public void Tab_goes_through_the_bars_buttons_and_Enter_presses_one(int tabs, string popup, string? board = null)
    {
        var game = Map(3, 0);
        // The life shop opens only for a player short of lives.
        game.Profile.Lives = 2;

        game.Press(Enumerable.Repeat(Key.Tab, tabs).ToArray());
        game.Press(Key.Enter);

        Assert.Equal(popup, game.Root.Popups.FirstOpen()?.Name);
        if (board != null) Assert.Equal(board, game.Root.Popups.Get<LeaderboardPopup>()!.Board);
    }

    [Fact]
    public void The_back_key_leaves_the_bar_for_the_levels_and_quits_nothing()
    {
        var game = Map(3, 0);
        game.Press(Key.Tab);
        Assert.NotNull(KeysOf(game).ChosenButton);

        game.Press(Key.Escape);

        Assert.Null(KeysOf(game).ChosenButton);
        Assert.False(game.Host.Engine.QuitRequested);
        game.Press(Key.Escape);
        Assert.True(game.IsShown("CanvasGlobal/Confirm"));
        Assert.False(game.Host.Engine.QuitRequested);
    }

    [Fact]
    public void Keys_leave_the_map_alone_behind_a_popup()
    {
        var game = Map(12, 4);
        game.Root.Popups.Open<SettingsPopup>();

        game.Press(Key.Down, Key.Tab, Key.Enter);

        Assert.Equal(5, KeysOf(game).Chosen);
        Assert.Null(KeysOf(game).ChosenButton);
        Assert.Equal("Settings", game.Root.Popups.FirstOpen()?.Name);
        Assert.False(game.IsShown("CanvasGlobal/MenuPlay"));
    }

    [Theory]
    [InlineData("Down", "MenuPlay")]            // the ring round level 4
    [InlineData("Tab Tab Tab Tab", "Leaderboard")]  // the frame on the bar's board button
    public void The_marks_hide_behind_a_popup_and_come_back_where_they_were(string keys, string popup)
    {
        var game = Map(12, 4);
        game.Press(keys.Split(' ').Select(Enum.Parse<Key>).ToArray());
        var mapKeys = KeysOf(game);
        var ring = mapKeys.Ring!;
        var mark = mapKeys.ButtonMark!;
        (bool Ring, System.Numerics.Vector3 At, GameObject? Button) Marks() => (ring.Visible, ring.GameObject.Position, mark.GameObject.ActiveSelf ? mark.Target : null);
        var before = Marks();
        Assert.True(before.Ring || before.Button != null);

        game.Press(Key.Enter);
        Assert.Equal(popup, game.Root.Popups.FirstOpen()?.Name);
        // A key pressed in the popup must not bring the map's marks out over it.
        game.Press(Key.Down);
        Assert.False(ring.Visible);
        Assert.False(mark.GameObject.ActiveSelf);

        game.Press(Key.Escape);
        Assert.True(game.Host.RunUntil(() => game.Root.Popups.FirstOpen() == null, 3f));
        game.Host.Step();
        Assert.Equal(before, Marks());
    }
}
