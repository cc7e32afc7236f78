/*
 * Checks the goals derived from a level's text and the two popups that show them before play. The
 * first test parses a mode header joined to one shared board, then compares the goal list and the
 * sentence built from the same level. The second plays through the route a player takes: map,
 * level popup, Play, goal popup. Both popups go through AssertGoals, which finds title, icon and
 * count by object path, so renaming those objects breaks the test.
 */
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Popups;

public sealed class LevelPopupGoalTests
{
    /// <summary>
    /// The first STARS number, 300, is the score that the expected sentences name; 600 and 900 do
    /// not appear in them.
    /// </summary>
    private const string Board = "SIZE 3/3\nCOLOR LIMIT 5\nSTARS 300/600/900\n11 11 11\n11 11 11\n21 51 11\n";

    /// <summary>
    /// Items 3/3 with counts 10/6 become one goal of 16, and item 0 with count 0 is left out, so
    /// 0/4 with 0/6 gives just item 4 with 6.
    /// </summary>
    [Theory]
    [InlineData("MODE 0\nLIMIT 0/25\n", "Score:0:300", "Score 300 points in 25 moves")]
    [InlineData("MODE 1\nLIMIT 1/60\nCOLLECT COUNT 10/6\nCOLLECT ITEMS 2/5\n", "Collect:2:10 Collect:5:6", "Collect both and reach 300 points in 60 seconds")]
    [InlineData("MODE 1\nLIMIT 0/20\nCOLLECT COUNT 10/6\nCOLLECT ITEMS 3/3\n", "Collect:3:16", "Collect these pieces and reach 300 points in 20 moves")]
    [InlineData("MODE 1\nLIMIT 0/20\nCOLLECT COUNT 0/6\nCOLLECT ITEMS 0/4\n", "Collect:4:6", "Collect these pieces and reach 300 points in 20 moves")]
    [InlineData("MODE 2\nLIMIT 0/30\nCOLLECT COUNT 2/1\nCOLLECT ITEMS 1/2\n", "Ingredient:1:2 Ingredient:2:1", "Bring these down and reach 300 points in 30 moves")]
    [InlineData("MODE 3\nLIMIT 0/15\n", "Blocks:0:3", "Clear every block and reach 300 points in 15 moves")]
    public void TheGoalsOfALevelAreItsIconsWithCountsEqualSlotsMerged(string header, string goals, string sentence)
    {
        var level = LevelReader.Read(header + Board);
        Assert.Equal(goals, string.Join(" ", LevelGoal.Of(level).Select(g => g.Kind + ":" + g.Item + ":" + g.Count)));
        Assert.Equal(sentence, GoalPopupText.Sentence(level));
    }

    [Fact]
    public void TheLevelPopupAndTheGoalPopupNameTheLevelAndShowItsGoals()
    {
        var collect = "MODE 1\nSIZE 5/5\nLIMIT 0/20\nCOLOR LIMIT 4\nSTARS 100/200/300\nCOLLECT COUNT 12/7\nCOLLECT ITEMS 1/3\n" + string.Concat(Enumerable.Repeat("11 11 11 11 11\n", 5));
        var game = new GameFixture(4, GameFixture.PlainLevel, collect);
        // Stored before the map opens, so the map finds level 1 with a star when level 2 is
        // tapped.
        game.Host.Engine.Prefs.SetInt(PrefKeys.LevelStars(1), 1);
        game.OpenMap();
        game.Tap("LevelsMap/Level2");
        Assert.True(game.IsShown("CanvasGlobal/MenuPlay"));
        // The popup's sound must be the last one played, while the click below may be followed by
        // others and is just looked for.
        Assert.Equal("swish0", game.Host.Audio.OneShots[^1]);
        AssertGoals(game, "CanvasGlobal/MenuPlay/Image", "Level 2", ("piece/0", "12"), ("piece/2", "7"));

        game.Tap("CanvasGlobal/MenuPlay/Image/Play");
        Assert.Contains("click", game.Host.Audio.OneShots);
        Assert.True(game.IsShown("Level/Canvas/PrePlay"));
        AssertGoals(game, "Level/Canvas/PrePlay/Image", "Level 2", ("piece/0", "12"), ("piece/2", "7"));
        Assert.Equal("Collect both and reach 100 points in 20 moves", Text(game, "Level/Canvas/PrePlay/Image/Goal"));
    }

    /// <summary>
    /// Icons are named from zero but items count from one, so COLLECT ITEMS 1/3 is expected as
    /// piece/0 and piece/2. A slot beyond the given goals must be hidden, and its icon and count
    /// are then not read.
    /// </summary>
    private static void AssertGoals(GameFixture game, string image, string title, params (string Icon, string Count)[] goals)
    {
        Assert.Equal(title, Text(game, image + "/Title"));
        for (var i = 1; i <= 2; i++)
        {
            var slot = image + "/Goals/Goal" + i;
            Assert.Equal(i <= goals.Length, game.IsShown(slot));
            if (i > goals.Length) continue;
            Assert.Equal(goals[i - 1], (game.World.FindPath(slot + "/Icon")!.GetComponent<UIImage>()!.Sprite!.Name, Text(game, slot + "/Count")));
        }
        // Two slots stand apart, side by side.
        if (goals.Length == 2) Assert.True(game.World.FindPath(image + "/Goals/Goal1")!.LocalPosition.X + GoalRow.SlotSpacing <= game.World.FindPath(image + "/Goals/Goal2")!.LocalPosition.X + 0.01f);
    }

    private static string Text(GameFixture game, string path) => game.World.FindPath(path)!.GetComponent<UIText>()!.Text;
}
