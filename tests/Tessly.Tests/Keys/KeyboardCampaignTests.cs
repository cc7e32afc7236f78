using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Keys;

/// <summary>
/// The first campaign level from the map to the map again with the keyboard: chosen on the map, played with
/// swaps made by the cursor, won. The test looks at the board as a player would to choose each swap, and makes
/// it only with keys. The popups' buttons (the level popup's Play, the tutorial's pages, the win popup's Next)
/// are tapped: pressing them belongs to the popups' focus.
/// </summary>
public sealed class KeyboardCampaignTests
{
    private static string Shipped(int n) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Levels", n + ".txt"));

    [Fact]
    public void A_campaign_level_is_chosen_and_won_with_the_keyboard()
    {
        var game = new GameFixture(7, Shipped(1), Shipped(2)).ForgetTutorials().OpenMap();
        var host = game.Host;

        // The first key after the mouse shows the choice, on the level to play next; Enter opens it.
        game.Press(Key.Up);
        Assert.Equal(1, game.Level.MapKeys!.Chosen);
        game.Press(Key.Enter);
        Assert.True(game.IsShown("CanvasGlobal/MenuPlay"), "the map's choice did not open its level");
        game.Tap("CanvasGlobal/MenuPlay/Image/Play");
        Assert.True(host.RunUntil(() => game.IsShown("CanvasGlobal/Tutorial"), 10f), "no tutorial, state " + game.Level.State);
        host.StepSeconds(0.5f);
        game.Tap("CanvasGlobal/Tutorial/Image/Play");
        Assert.True(host.RunUntil(() => game.Level.State == GameState.Playing, 10f), "never in play, state " + game.Level.State);

        var policy = new GoalPolicy();
        while (game.Level.State == GameState.Playing)
        {
            game.PressSwap(policy.Choose(game.Level.Session!) ?? throw new InvalidOperationException("no swap left"));
            Assert.True(game.Settle(), "the swap never settled");
        }
        Assert.True(host.RunUntil(() => game.IsShown("CanvasGlobal/MenuComplete"), 60f), "not won, state " + game.Level.State);
        var stars = game.Level.Session!.Stars;
        Assert.True(stars >= 1);

        host.StepSeconds(3f);
        game.Tap("CanvasGlobal/MenuComplete/Image/Next");
        Assert.True(host.RunUntil(() => game.Level.State == GameState.Map && game.Root.Popups.FirstOpen() == null, 10f), "not back on the map");
        host.Step();
        Assert.Equal(stars, host.Engine.Prefs.GetInt(PrefKeys.LevelStars(1)));
        // Back on the map the choice starts on the level just opened.
        Assert.Equal(2, game.Level.MapKeys.Chosen);
    }
}
