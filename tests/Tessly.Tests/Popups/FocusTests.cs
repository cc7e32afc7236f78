/*
 * Drives the real game key by key and checks which button has the focus and whether the mark is
 * drawn around it. Open brings up a screen without using a key, Press sends named keys, and
 * FocusPath and Mark read the result. Nearly every test has to allow for one rule: after the mouse
 * was used, the first key only shows the mark and does not move the focus. That is why key
 * sequences often start with a Tab that seems to do nothing.
 */
using System.Numerics;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Popups;

/// <summary>The keyboard's and gamepad's focus in popups and on the title, driven key by key on the real game.</summary>
public sealed class FocusTests
{
    /// <summary>Opens a screen the way a player reaches it, with no key pressed yet.</summary>
    private static GameFixture Open(string screen)
    {
        // "Title" matches no case below, because the game starts there.
        var game = new GameFixture(3, GameFixture.PlainLevel);
        switch (screen)
        {
            case "Settings":
                game.Tap("Title/Settings");
                break;
            case "MenuPlay":
                game.OpenMap().Tap("LevelsMap/Level1");
                break;
            case "LiveShop":
                game.OpenMap().Profile.Lives = 3;
                game.Tap("LevelsMap/MapHud/Bar/LivesPanel/AddLifes");
                break;
            // These three need a running level. The booster shop is opened from the level itself,
            // while the tutorial is reached through the pause popup and so lies in front of it.
            case "MenuPause" or "Tutorial" or "BoostShop":
                game.OpenMap().PlayLevel(1);
                if (screen == "BoostShop")
                {
                    game.Tap("Level/Canvas/InGameBoosts/Bomb");
                    break;
                }
                game.Root.Popups.Open<PausePopup>();
                game.Host.StepSeconds(0.5f);
                if (screen == "Tutorial") game.Tap("CanvasGlobal/MenuPause/Image/Info");
                break;
        }
        game.Host.StepSeconds(0.5f);
        return game;
    }

    /// <summary>
    /// Takes key names separated by spaces, such as "Up Right Right". An empty text presses
    /// nothing, and a misspelt name throws in Enum.Parse. The host is stepped twice after each key,
    /// so one is dealt with before the next arrives.
    /// </summary>
    private static void Press(GameFixture game, string keys, InputDevice device = InputDevice.Keyboard)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            game.Host.Input.TapKey(Enum.Parse<Key>(key), device);
            game.Host.Step(2);
        }
    }

    // As the dump reads it: a popup closed since the last frame's UI pass has already given the focus back.
    private static string? FocusPath(GameFixture game)
    {
        game.Host.Engine.UI.Focus.Refresh(game.World);
        return game.Host.Engine.UI.Focus.Focused?.GameObject.Path;
    }

    private static FocusMark Mark(GameFixture game) => game.World.Find(FocusMark.CanvasName)!.GetComponent<FocusMark>()!;

    /// <summary>
    /// The columns are the screen, the keys after the first Tab, and the expected path. Several
    /// rows pin the wrapping: on the title three Tabs return to Play, and in MenuPlay two Rights
    /// from Boost2 end on Boost1.
    /// </summary>
    [Theory]
    [InlineData("Title", "", "Title/Play")]
    [InlineData("Title", "Down", "Title/Quit")]
    [InlineData("Title", "Tab", "Title/Quit")]
    [InlineData("Title", "Tab Tab", "Title/Settings")]
    [InlineData("Title", "Tab Tab Tab", "Title/Play")]
    [InlineData("Title", "Down Up", "Title/Play")]
    [InlineData("Settings", "", "CanvasGlobal/Settings/Image/Sound")]
    [InlineData("Settings", "Down Down Down", "CanvasGlobal/Settings/Image/AnimationSpeed")]
    [InlineData("Settings", "Up", "CanvasGlobal/Settings/Image/Close")]
    [InlineData("MenuPlay", "", "CanvasGlobal/MenuPlay/Image/Play")]
    [InlineData("MenuPlay", "Up", "CanvasGlobal/MenuPlay/Image/Boost2")]
    [InlineData("MenuPlay", "Up Left", "CanvasGlobal/MenuPlay/Image/Boost1")]
    [InlineData("MenuPlay", "Up Right Right", "CanvasGlobal/MenuPlay/Image/Boost1")]
    [InlineData("MenuPlay", "Up Up", "CanvasGlobal/MenuPlay/Image/Info")]
    [InlineData("MenuPlay", "Tab", "CanvasGlobal/MenuPlay/Image/Info")]
    [InlineData("MenuPause", "", "CanvasGlobal/MenuPause/Image/Play")]
    [InlineData("MenuPause", "Down Down", "CanvasGlobal/MenuPause/Image/Info")]
    [InlineData("MenuPause", "Up Right", "CanvasGlobal/MenuPause/Image/Music")]
    [InlineData("MenuPause", "Up Right Right", "CanvasGlobal/MenuPause/Image/Settings")]
    [InlineData("BoostShop", "", "CanvasGlobal/BoostShop/Image/BuyBoost1")]
    [InlineData("BoostShop", "Right", "CanvasGlobal/BoostShop/Image/BuyBoost2")]
    [InlineData("BoostShop", "Up", "CanvasGlobal/BoostShop/Image/Close")]
    [InlineData("LiveShop", "", "CanvasGlobal/LiveShop/Image/BuyLife")]
    [InlineData("LiveShop", "Up", "CanvasGlobal/LiveShop/Image/Close")]
    // The tutorial starts on its next page; on the first page there is no way back, so Left goes round.
    [InlineData("Tutorial", "", "CanvasGlobal/Tutorial/Image/Next")]
    [InlineData("Tutorial", "Left", "CanvasGlobal/Tutorial/Image/Play")]
    [InlineData("Tutorial", "Left Left", "CanvasGlobal/Tutorial/Image/Next")]
    // A gamepad's D-pad and shoulder move it the same way.
    [InlineData("MenuPlay", "Up Left", "CanvasGlobal/MenuPlay/Image/Boost1", InputDevice.Gamepad)]
    [InlineData("Settings", "Tab Tab", "CanvasGlobal/Settings/Image/ReducedMotion", InputDevice.Gamepad)]
    public void The_arrows_and_tab_move_the_focus_between_the_front_popups_buttons(string screen, string keys, string expected, InputDevice device = InputDevice.Keyboard)
    {
        var game = Open(screen);
        var start = FocusPath(game);

        // The first key after the mouse shows the mark where the focus already is.
        Press(game, "Tab", device);
        // The focus must not have moved yet; otherwise the keys of the row would start from the
        // wrong button.
        Assert.Equal(start, FocusPath(game));
        Press(game, keys, device);

        Assert.Equal(expected, FocusPath(game));
        // The mark and the focus are kept apart, so both are checked to be on the same button.
        Assert.Same(game.Host.Engine.UI.Focus.Focused, Mark(game).Around);
    }

    [Fact]
    public void Enter_presses_the_focused_button_as_a_tap_does_and_no_key_of_the_popup_reaches_the_level()
    {
        var game = Open("MenuPause");
        // The watcher is an ordinary component in the world, so it sees just what the level's own
        // components would see.
        var watch = game.World.CreateObject("Watch").AddComponent<KeyWatch>();
        var sounds = game.Host.Audio.OneShots;
        var before = sounds.Count;

        // Tab shows the mark on Play, Down and Up leave and return to it, and Enter presses it,
        // which resumes the level.
        Press(game, "Tab Down Up Enter");

        Assert.Equal(GameState.Playing, game.Level.State);
        Assert.Empty(watch.Seen);
        // ToList takes the sounds now. Skip is evaluated late, so without it the sounds of the
        // second round would be counted in as well.
        var byKey = sounds.Skip(before).ToList();
        game.Root.Popups.Open<PausePopup>();
        game.Host.StepSeconds(0.5f);
        // Counted again after the popup has opened, so the sounds of opening it are left out of
        // the comparison.
        before = sounds.Count;
        game.Tap("CanvasGlobal/MenuPause/Image/Play");
        game.Host.Step(4);
        Assert.Equal(GameState.Playing, game.Level.State);
        Assert.Equal(sounds.Skip(before), byKey);
        // With no popup in front the keys are the level's again: the cursor takes the arrow, and Enter picks up.
        var cursor = game.Level.Controls.Keys!.Cursor;
        // The row is copied before the keys are sent, as the cursor object moves with them and
        // would then be compared with itself.
        var row = cursor.Row;
        Press(game, "Down Enter");
        Assert.Equal((row + 1, true), (cursor.Row, cursor.IsHeld));
        // With no popup open there is no focused button, which leaves the arrows to the level.
        Assert.Null(FocusPath(game));
    }

    [Fact]
    public void Closing_a_popup_gives_the_focus_back_to_the_one_behind_and_each_showing_starts_on_its_default()
    {
        var game = Open("MenuPlay");
        // The path is Tab to show the mark on Play, Up to Boost2, Up to Info, and Enter to open
        // the info popup.
        Press(game, "Tab Up Up Enter");
        Assert.True(game.IsShown("CanvasGlobal/BoostInfo"));
        Assert.Equal("CanvasGlobal/BoostInfo/Image/Close", FocusPath(game));

        PressBack(game);
        // The focus returns to Info, the button that opened the popup, and not to the default
        // Play.
        Assert.Equal("CanvasGlobal/MenuPlay/Image/Info", FocusPath(game));
        PressBack(game);
        Assert.Null(FocusPath(game));
        game.Host.StepSeconds(0.5f);
        game.Tap("LevelsMap/Level1");
        game.Host.StepSeconds(0.5f);
        // The popup was left with the focus on Info, but a new showing begins on Play again.
        Assert.Equal("CanvasGlobal/MenuPlay/Image/Play", FocusPath(game));
    }

    [Fact]
    public void The_mark_hides_while_the_mouse_is_used_and_the_first_key_brings_it_back_in_place()
    {
        var game = Open("Title");
        var input = game.Host.Input;
        Press(game, "Tab");
        var play = game.World.FindPath("Title/Play")!.GetComponent<UIButton>()!;
        Assert.Same(play, Mark(game).Around);
        // The second value is half the button's size, so half.X * 2 below is its full width, and
        // the mark must be wider to frame it.
        var (centre, half) = play.Rect.CanvasBounds();
        var mark = game.World.FindPath(FocusMark.CanvasName + "/" + FocusMark.MarkName)!;
        Assert.Equal(centre, new Vector2(mark.LocalPosition.X, mark.LocalPosition.Y));
        Assert.True(mark.GetComponent<UIRect>()!.Size.X > half.X * 2f);

        // A small movement without a click is enough to hide the mark. The focus itself stays on
        // Play.
        input.NextPosition += new Vector2(20, 0);
        game.Host.Step();
        Assert.Null(Mark(game).Around);
        Assert.False(mark.ActiveSelf);
        Assert.Equal("Title/Play", FocusPath(game));

        Press(game, "Down");
        // This first Down only brings the mark back; the next one moves on to Quit.
        Assert.Equal(("Title/Play", true), (FocusPath(game), mark.ActiveSelf));
        Press(game, "Down");
        Assert.Equal("Title/Quit", FocusPath(game));

        // A press of the pointer on a button takes the focus there; released off it, it clicks nothing.
        input.NextPosition = UICanvas.CanvasToScreen(centre, game.Host.Screen);
        input.NextDown = true;
        game.Host.Step();
        // The pointer leaves the button before it is let go, so the press never becomes a click.
        // Had it clicked, the title would have closed and the last check would fail.
        input.NextPosition = Vector2.Zero;
        input.NextDown = false;
        game.Host.Step(2);
        Assert.Equal(("Title/Play", false), (FocusPath(game), mark.ActiveSelf));
        Assert.True(game.IsShown("Title"));
    }

    [Fact]
    public void Enter_on_a_text_field_starts_typing_and_the_keys_stay_the_fields_until_enter_keeps_the_text()
    {
        var game = Open("Settings");
        // The row is looked up by name, so the test keeps working if rows are added above it. A
        // name that isn't found gives -1, which makes Enumerable.Repeat throw.
        var row = SettingsPopup.Rows.ToList().FindIndex(r => r.Name == LeaderboardSettingsRows.NameRow);
        // Settings opens on its first row, so the index is also the number of Downs needed.
        Press(game, "Tab " + string.Concat(Enumerable.Repeat("Down ", row)) + "Enter");
        var field = game.World.FindPath("CanvasGlobal/Settings/Image/LeaderboardName")!.GetComponent<UITextField>()!;
        Assert.True(field.IsFocused);

        game.Host.Input.Type("Ann");
        // While typing, the arrows do not move the focus, and Escape ends the typing without
        // closing the popup.
        Press(game, "Down Up Escape");
        Assert.False(field.IsFocused);
        Assert.True(game.IsShown("CanvasGlobal/Settings"));
        Press(game, "Enter");
        game.Host.Input.Type("Ann");
        Press(game, "Down Enter");

        // The name is "Ann" and not "AnnAnn", which shows that the text typed before Escape was
        // dropped.
        Assert.Equal(("Ann", false), (game.Root.Leaderboard.DisplayName, field.IsFocused));
        Assert.Equal("CanvasGlobal/Settings/Image/LeaderboardName", FocusPath(game));
        // With the field no longer typing, the same Escape closes the popup.
        PressBack(game);
        Assert.False(game.IsShown("CanvasGlobal/Settings"));
    }

    /// <summary>
    /// Holds Escape for one step and lifts it in the next, so the press and the release reach the
    /// game in separate steps.
    /// </summary>
    private static void PressBack(GameFixture game)
    {
        game.Host.Input.HoldKey(Key.Escape);
        game.Host.Step();
        game.Host.Input.LiftKey(Key.Escape);
        game.Host.Step();
    }

    /// <summary>Writes down every arrow, Tab and Enter the game's input shows to a component.</summary>
    private sealed class KeyWatch : Component
    {
        /// <summary>
        /// Entries carry the key and what happened to it, so a failing Assert.Empty names the key
        /// that leaked through.
        /// </summary>
        public List<string> Seen { get; } = [];

        protected internal override void Update()
        {
            foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, Key.Enter })
            {
                // Presses and releases are noted separately, because a popup that closes on the
                // press could still let the release through to the level.
                if (Engine.Input.KeyPressedThisFrame(key)) Seen.Add(key + " pressed");
                if (Engine.Input.KeyReleasedThisFrame(key)) Seen.Add(key + " released");
            }
        }
    }
}
