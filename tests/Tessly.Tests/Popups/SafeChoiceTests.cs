/*
 * Checks the questions asked before leaving a level, quitting from the back key and rating, and
 * where the focus rests when they open. The tests answer by pointer, keyboard or gamepad, then
 * look at what the answer did to the level, the lives, the quit request or the stored rating.
 * Focus starts on the harmless button, so a lone Enter costs nothing, and the costly one needs a
 * deliberate move. The last test measures layout instead: the focus ring must not touch the text
 * above it.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Popups;

/// <summary>Presses that cost something ask first, and every way of answering lands on the safe choice unless the player means it.</summary>
public sealed class SafeChoiceTests
{
    /// <summary>
    /// Turns a string such as "Down Down Enter" into keys pressed in that order. A word that is not
    /// a Key name throws, so "tap" has to be handled by the caller.
    /// </summary>
    private static void Press(GameFixture game, string keys, InputDevice device = InputDevice.Keyboard) =>
        game.Press(device, keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Key>).ToArray());

    // As the dump reads it, between frames.
    private static string? FocusPath(GameFixture game) => game.Host.Engine.UI.Focus.Refresh(game.World)?.Current?.GameObject.Path;

    /// <summary>
    /// Starts from a level that has really reached the Pause state, because the pause takes frames
    /// to arrive.
    /// </summary>
    private static GameFixture Paused()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        game.Tap("Level/Canvas/Pause");
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Pause, 2f));
        return game;
    }

    [Theory]
    [InlineData("tap", InputDevice.Keyboard)]
    [InlineData("Enter", InputDevice.Keyboard)]
    [InlineData("Escape", InputDevice.Keyboard)]
    [InlineData("Enter", InputDevice.Gamepad)]
    public void The_pause_menus_map_asks_first_and_the_safe_answer_keeps_the_level(string answer, InputDevice device)
    {
        var game = Paused();
        var lives = game.Profile.Lives;
        game.Tap("CanvasGlobal/MenuPause/Image/BackToMap");
        // Gives the question time to open before the focus is read and an answer is sent.
        game.Host.StepSeconds(0.5f);

        Assert.True(game.IsShown("CanvasGlobal/Confirm"));
        // No key has been pressed yet, so this is the focus the popup chose itself.
        Assert.Equal("CanvasGlobal/Confirm/Image/Stay", FocusPath(game));
        Assert.Equal(GameState.Pause, game.Level.State);
        if (answer == "tap") game.Tap("CanvasGlobal/Confirm/Image/Stay");
        else Press(game, answer, device);
        game.Host.StepSeconds(0.5f);

        Assert.False(game.IsShown("CanvasGlobal/Confirm"));
        Assert.True(game.IsShown("CanvasGlobal/MenuPause"));
        Assert.False(game.IsShown("CanvasGlobal/MenuFailed"));
        Assert.Equal(lives, game.Profile.Lives);
        // A recording still running shows that the level goes on; the lives and the hidden failed
        // menu above confirm that it was not counted as lost.
        Assert.True(game.Level.Recording.IsRecording, "the level was ended");
        game.Tap("CanvasGlobal/MenuPause/Image/Play");
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Playing, 2f));
    }

    [Fact]
    public void Leaving_when_the_player_means_it_ends_the_level_as_lost()
    {
        var game = Paused();
        game.Tap("CanvasGlobal/MenuPause/Image/BackToMap");
        game.Host.StepSeconds(0.5f);
        // The first key after the mouse only shows the focus.
        Press(game, "Down Down Enter");

        Assert.True(game.IsShown("CanvasGlobal/MenuFailed"));
        Assert.False(game.IsShown("CanvasGlobal/Confirm"));
        Assert.False(game.IsShown("CanvasGlobal/MenuPause"));
    }

    /// <summary>
    /// Escape opens the question. Enter then takes the focused safe answer and a second Escape
    /// closes it, while Down moves to the quitting answer first. One Down is enough here, as the
    /// Escape before it was already a key press.
    /// </summary>
    [Theory]
    [InlineData("Escape Enter", false)]
    [InlineData("Escape Escape", false)]
    [InlineData("Escape Down Enter", true)]
    public void The_back_key_on_the_map_asks_before_the_game_closes(string keys, bool quits)
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        Press(game, keys);
        Assert.Equal(quits, game.Host.Engine.QuitRequested);
        Assert.False(game.IsShown("CanvasGlobal/Confirm"));
        Assert.Equal(GameState.Map, game.Level.State);
    }

    [Theory]
    [InlineData("Escape Enter", false)]
    [InlineData("Escape Down Enter", true)]
    public void On_the_title_the_back_key_asks_to_quit(string keys, bool quits)
    {
        var game = new GameFixture(3, GameFixture.PlainLevel);
        Press(game, keys);
        Assert.Equal(quits, game.Host.Engine.QuitRequested);
        Assert.False(game.IsShown("CanvasGlobal/Confirm"));
    }

    /// <summary>
    /// The title's own quit button ends the game at once, unlike the back key on the same screen,
    /// which asks first.
    /// </summary>
    [Fact]
    public void The_titles_quit_ends_the_game()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel);
        Assert.False(game.Host.Engine.QuitRequested);
        game.Tap("Title/Quit");
        Assert.True(game.Host.Engine.QuitRequested);
    }

    [Fact]
    public void The_rate_prompt_focuses_later_so_enter_moves_on_without_rating()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).ForgetRating().OpenMap();
        // Makes the prompt due before the map is entered, which is when it opens.
        game.Level.Ending.LevelsPassed = GameScene.RatePromptEvery;
        game.Level.EnterState(GameState.Map);
        game.Host.StepSeconds(0.5f);
        Assert.Equal("CanvasGlobal/Rate/Image/Later", FocusPath(game));

        Press(game, "Enter");

        Assert.False(game.IsShown("CanvasGlobal/Rate"));
        // No rating may be stored, so the player can be asked again later.
        Assert.Equal(0, game.Host.Engine.Prefs.GetInt(PrefKeys.Rated));
    }

    [Fact]
    public void The_focus_ring_round_next_clears_the_best_score_line()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        var image = game.World.FindPath("CanvasGlobal/MenuComplete/Image")!;
        // CanvasBounds gives a centre and half a size, with y growing upwards, so centre plus half
        // plus the margin is the ring's upper edge.
        var (next, half) = image.Find("Next")!.GetComponent<UIButton>()!.Rect.CanvasBounds();
        var ringTop = next.Y + half.Y + FocusMark.Margin;
        foreach (var part in new[] { "BestScoreLine/Slot/Caption", "BestScoreLine/Slot/Score" })
        {
            var label = image.Find(part)!.GetComponent<UIText>()!;
            var (centre, _) = label.GameObject.GetComponent<UIRect>()!.CanvasBounds();
            // The lower edge of the text is taken as half the font size below the label's centre,
            // not as the bottom of its rectangle, which can be taller than the single line it
            // holds.
            Assert.True(centre.Y - label.FontSize / 2f > ringTop, $"{part} reaches {centre.Y - label.FontSize / 2f}, the ring {ringTop}");
        }
    }
}
