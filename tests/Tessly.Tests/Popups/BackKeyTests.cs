/*
 * Opens a popup on a running game, presses Escape from the keyboard or gamepad, and checks where
 * the game goes and that nothing was spent. OpenReady brings the chosen popup up and waits until
 * it can take input, and the test then notes lives, gems and level starts before the key is
 * pressed. The small OneMove level makes failure quick to reach, as a single swap uses up its
 * limit.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Popups;

/// <summary>The back key (Escape, or a gamepad's back) on the popups of a level's end and the map: each takes the way out its own button does, and that costs nothing.</summary>
public sealed class BackKeyTests
{
    // One move and a first star out of its reach: the swap uses the limit up and the level offers to go on.
    private const string OneMove = "MODE 0\nSIZE 5/5\nLIMIT 0/1\nCOLOR LIMIT 4\nSTARS 5000/6000/7000\n"
        + "11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    /// <summary>
    /// The columns are the popup, the device, the game state after the key, and the popup that must
    /// follow. An empty last column means that none is waited for.
    /// </summary>
    [Theory]
    [InlineData("MenuFailed", InputDevice.Keyboard, GameState.Map, "")]
    [InlineData("MenuFailed", InputDevice.Gamepad, GameState.Map, "")]
    [InlineData("PreFailed", InputDevice.Keyboard, GameState.GameOver, "MenuFailed")]
    [InlineData("MenuPreGameOver", InputDevice.Gamepad, GameState.Playing, "MenuGameOver")]
    [InlineData("MenuComplete", InputDevice.Keyboard, GameState.Map, "")]
    [InlineData("LevelError", InputDevice.Keyboard, GameState.Map, "")]
    [InlineData("Rate", InputDevice.Keyboard, GameState.Map, "")]
    public void The_back_key_takes_the_popups_own_way_out(string popup, InputDevice device, GameState state, string next)
    {
        var game = new GameFixture(2, OneMove).ForgetRating().OpenMap();
        OpenReady(game, popup);
        // Noted only once the popup is open, because starting a level on the way there may change
        // these numbers itself.
        var (lives, gems, starts) = (game.Profile.Lives, game.Profile.Gems, game.Profile.LevelStarts);

        game.Host.Input.TapKey(Key.Escape, device);
        Assert.True(game.Host.RunUntil(() => !game.IsShown("CanvasGlobal/" + popup), 3f));
        // The following popup may hang under either canvas, so both paths are tried.
        if (next.Length > 0) Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/" + next) || game.IsShown("Level/Canvas/" + next), 5f), next + " did not follow");

        Assert.Equal(state, game.Level.State);
        Assert.Equal((lives, gems, starts), (game.Profile.Lives, game.Profile.Gems, game.Profile.LevelStarts));
        // Leaving the rating popup by the back key must not be recorded as having rated.
        Assert.Equal(0, game.Host.Engine.Prefs.GetInt(PrefKeys.Rated));
        Assert.False(game.IsShown("CanvasGlobal/Confirm"));
        Assert.False(game.Host.Engine.QuitRequested);
    }

    private static void OpenReady(GameFixture game, string popup)
    {
        switch (popup)
        {
            case "LevelError":
                game.Root.Popups.Get<LevelErrorPopup>()!.Tell("This level cannot be opened.");
                break;
            case "Rate":
                // The count has to be set before the map is entered, as entering it is what brings
                // up the rating prompt.
                game.Level.Ending.LevelsPassed = GameScene.RatePromptEvery;
                game.Level.EnterState(GameState.Map);
                break;
            case "MenuPreGameOver":
                game.PlayLevel(1);
                game.Root.Popups.Open<PlayOnPopup>();
                break;
            case "MenuComplete":
                game.PlayLevel(1);
                // 7000 reaches the third star mark of OneMove. The wait is for the Next button,
                // which shows that the popup's content has appeared and not just its frame.
                game.Level.Session!.Score = 7000;
                game.Level.Controls.PressDeveloperKey("W");
                Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuComplete/Image/Next"), 20f));
                break;
            default:
                // PreFailed and MenuFailed share this path, the second being reached by giving up
                // in the first. The offer's animation must have stopped before the button is
                // tapped.
                game.PlayLevel(1);
                Assert.True(game.PlayFoundSwap());
                var offer = game.World.FindPath("CanvasGlobal/PreFailed")!.GetComponent<ClipAnimation>()!;
                Assert.True(game.Host.RunUntil(() => offer.Speed == 0f, 3f));
                if (popup == "PreFailed") break;
                game.Tap("CanvasGlobal/PreFailed/Image/GiveUp");
                Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuFailed/Image/TargetUnCheck1"), 5f));
                break;
        }
        game.Host.StepSeconds(0.5f);
        // Without this check, a popup that never opened would pass the test's wait for it to
        // disappear.
        Assert.True(game.IsShown("CanvasGlobal/" + popup));
    }
}
