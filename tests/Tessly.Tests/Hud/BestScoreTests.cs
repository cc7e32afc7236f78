/*
 * Writes a best score of 1234 into the prefs with level 1 already open, then reads the label text
 * at fixed scene paths, on the HUD after one frame and on the popup as it is toggled.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Hud;

/// <summary>The stored best score of the level last opened, on the HUD and on the level-complete popup.</summary>
public sealed class BestScoreTests
{
    [Fact]
    public void The_hud_and_the_complete_popup_show_the_stored_best_and_the_popup_clears_it_when_hidden()
    {
        var game = new GameFixture(7, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        game.Host.Engine.Prefs.SetInt(PrefKeys.BestScore(1), 1234);
        game.Host.Step();
        Assert.Equal("Best score: 1234", Text(game, "Level/Canvas/HUD/BestScore"));
        Assert.Equal("Get 100 points", Text(game, "Level/Canvas/HUD/TargetDescription1"));

        var popup = game.World.FindPath("CanvasGlobal/MenuComplete")!;
        // No frame is stepped between the toggles and the reads, so the popup must fill and clear
        // its label within SetActive itself.
        popup.SetActive(true);
        Assert.Equal("1234", Text(game, "CanvasGlobal/MenuComplete/Image/BestScoreLine/Slot/Score"));
        popup.SetActive(false);
        Assert.Equal("", Text(game, "CanvasGlobal/MenuComplete/Image/BestScoreLine/Slot/Score"));
    }

    private static string Text(GameFixture game, string path) => game.World.FindPath(path)!.GetComponent<UIText>()!.Text;
}
