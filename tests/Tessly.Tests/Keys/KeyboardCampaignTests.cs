using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Keys;

/// <summary>
/// The first campaign level from the title to the map again with the keyboard alone: chosen on the map, its
/// tutorial read, played with swaps made by the cursor, won, and left by the win popup. The test looks at the
/// board as a player would to choose each swap, and only presses keys.
/// </summary>
public sealed class KeyboardCampaignTests
{
    private static string Shipped(int n) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Levels", n + ".txt"));

    [Fact]
    public void A_campaign_level_is_chosen_played_won_and_left_with_the_keyboard_alone()
    {
        var game = new GameFixture(7, Shipped(1), Shipped(2)).ForgetTutorials();
        var host = game.Host;

        // The title's Play, the map's choice (the level to play next), the level popup's Play.
        game.Press(Key.Enter);
        Assert.True(host.RunUntil(() => game.Root.Level != null && game.IsShown("LevelsMap"), 5f), "the title's Play was not pressed");
        host.StepSeconds(0.5f);
        Assert.Equal(1, game.Level.Controls.MapKeys!.Chosen);
        game.Press(Key.Enter);
        Assert.True(game.IsShown("CanvasGlobal/MenuPlay"), "the map's choice did not open its level");
        host.StepSeconds(0.5f);
        game.Press(Key.Enter);
        // The first level opens with its tutorial: Enter reads it page by page, and its last page's Play goes into the level.
        Assert.True(host.RunUntil(() => game.IsShown("CanvasGlobal/Tutorial"), 10f), "no tutorial, state " + game.Level.State);
        for (var page = 0; page < 10 && game.IsShown("CanvasGlobal/Tutorial"); page++)
        {
            host.StepSeconds(0.5f);
            game.Press(Key.Enter);
        }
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

        // The win popup's Next leaves for the map.
        host.StepSeconds(3f);
        game.Press(Key.Enter);
        Assert.True(host.RunUntil(() => game.Level.State == GameState.Map && game.Root.Popups.FirstOpen() == null, 10f), "not back on the map");
        host.Step();
        Assert.Equal(stars, host.Engine.Prefs.GetInt(PrefKeys.LevelStars(1)));
        // Back on the map the choice starts on the level just opened.
        Assert.Equal(2, game.Level.Controls.MapKeys.Chosen);
    }
}
