/*
 * Checks which tutorial pages a level brings and how the game shows them. The table tests turn
 * small level texts into models with LevelReader and ask TutorialTopics for the topics, with the
 * pages already shown carried as one comma-separated string. The later tests drive a whole game
 * through GameFixture by taps, keys and clock steps, and read the popup, the game state and the
 * saved preferences. Start and BackToMap move such a game between map and level, and each expects
 * the screen the other leaves behind.
 */
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Tutorial;

public sealed class TutorialFlowTests
{
    private const string Basics = "Swap,Striped,Package,ColourBomb,SpecialPairs";
    private const string FirstLevel = "Swap,Striped,ScoreGoal";
    /// <summary>
    /// Three of the four rows of the 4/4 board, ending in a newline; a case's own last row
    /// completes it, so obstacles can come only from there.
    /// </summary>
    private const string Rows = "11 11 11 11\n11 11 11 11\n11 11 11 11\n";

    private static string Level(string mode, string limit, string lastRow) =>
        $"MODE {mode}\nSIZE 4/4\nLIMIT {limit}\nCOLOR LIMIT 4\nSTARS 100/200/300\nCOLLECT COUNT 3/0\nCOLLECT ITEMS 1/0\n{Rows}{lastRow}\n";

    /// <summary>
    /// The joined string pins the order as well as the set. The level number decides the specials:
    /// 1 gives Striped, 2 adds Package, 7 has ColourBomb and 8 SpecialPairs too. Modes 0, 1 and 2
    /// bring the score, collect and ingredient goals, the limit 1/60 brings Timed, and the last
    /// row's cells bring the obstacles, as 13 does Cage.
    /// </summary>
    [Theory]
    [InlineData(1, "0", "0/20", "11 11 11 11", FirstLevel)]
    [InlineData(2, "1", "1/60", "11 11 11 11", "Swap,Striped,Package,CollectGoal,Timed")]
    [InlineData(40, "2", "0/20", "13 14 16 17", Basics + ",IngredientGoal,Cage,SolidBlock,Undestroyable,Thriving")]
    [InlineData(8, "3", "0/20", "21 11 11 51", Basics + ",Blocks")]
    [InlineData(7, "0", "0/20", "21 11 11 11", "Swap,Striped,Package,ColourBomb,ScoreGoal,Blocks")]
    public void ALevelBringsTheSwapTheSpecialsComeByThenItsGoalItsObstaclesAndItsLimit(int number, string mode, string limit, string lastRow, string topics) =>
        Assert.Equal(topics, string.Join(",", TutorialTopics.For(LevelReader.Read(Level(mode, limit, lastRow)), number)));

    // Played in order, the first levels bring each special piece's page once and never two on one level.
    [Fact]
    public void TheSpecialPiecesPagesComeOneALevelOverTheFirstLevels()
    {
        // Listed in the order the pages must come, since the result is compared as a sequence.
        var specials = new[] { TutorialTopic.Striped, TutorialTopic.Package, TutorialTopic.ColourBomb, TutorialTopic.SpecialPairs };
        var level = LevelReader.Read(Level("0", "0/20", "11 11 11 11"));
        var shown = "";
        var cameOn = new List<(int Level, TutorialTopic Topic)>();
        for (var number = 1; number <= 20; number++)
        {
            // New is asked with the list as it stood before this level, and With then adds the
            // answer. Without carrying the list on, level 2 would bring Striped again.
            var fresh = TutorialTopics.New(level, number, shown);
            cameOn.AddRange(fresh.Where(specials.Contains).Select(t => (number, t)));
            shown = TutorialTopics.With(shown, fresh);
        }
        Assert.Equal(specials, cameOn.Select(c => c.Topic));
        // Four pages on four distinct levels means no level brought two of them.
        Assert.Equal(specials.Length, cameOn.Select(c => c.Level).Distinct().Count());
        Assert.Equal(1, cameOn[0].Level);
    }

    [Theory]
    [InlineData("", "0", "11 11 11 11", "Swap")]
    [InlineData(FirstLevel, "0", "11 11 11 11", "")]
    [InlineData(FirstLevel, "0", "11 11 17 11", "Thriving")]
    [InlineData(FirstLevel + ",Bogus,,", "3", "21 11 11 11", "Blocks")]
    public void OnlyTopicsNotShownBeforeComeAndUnknownNamesAreLeftOut(string shown, string mode, string lastRow, string firstNew)
    {
        var level = LevelReader.Read(Level(mode, "0/20", lastRow));
        // Only the first new topic is compared. Turning topics into text before FirstOrDefault
        // makes an empty result null, hence ""; on the enum itself it would give the default
        // value, which looks like a real topic.
        Assert.Equal(firstNew, TutorialTopics.New(level, 1, shown).Select(t => t.ToString()).FirstOrDefault() ?? "");
        Assert.DoesNotContain("Bogus", TutorialTopics.With(shown, [TutorialTopic.Cage]), StringComparison.Ordinal);
    }

    [Fact]
    public void EveryTopicHasAPageWhoseBoardIsRectangularAndWhoseMarksSitOnIt()
    {
        var pages = new TutorialPages().All;
        // Compared in enum order, so a topic added without a page, or with its page out of place,
        // fails here.
        Assert.Equal(Enum.GetValues<TutorialTopic>(), pages.Select(p => p.Topic));
        Assert.All(pages, page =>
        {
            var widths = page.Board.Select(r => r.Split(' ').Length).Distinct().ToList();
            Assert.Single(widths);
            // Columns and rows count from zero: on a board four cells wide a mark may sit in
            // column 3 but not 4.
            Assert.All(page.Marks, m => Assert.True(m.Column < widths[0] && m.Row < page.Board.Length, page.Topic + " has a mark off its board"));
        });
    }

    [Fact]
    public void ALevelShowsItsNewPagesOnceThenGoesOnAndTheSaveRemembersThem()
    {
        var cage = Level("0", "0/20", "13 11 11 11");
        var plain = Level("0", "0/20", "11 11 11 11");
        var game = new GameFixture(5, plain, plain, cage).ForgetTutorials();
        // Stars for levels 1 and 2 are written before the map opens, because the test goes on to
        // levels 2 and 3 without winning any.
        game.Host.Engine.Prefs.SetInt(PrefKeys.LevelStars(1), 1);
        game.Host.Engine.Prefs.SetInt(PrefKeys.LevelStars(2), 1);
        game.OpenMap();
        var prefs = (MemoryPreferenceStore)game.Host.Engine.Prefs;
        // Fetched once while the popup is still closed, and read again after each opening.
        var tutorial = game.World.FindPath("CanvasGlobal/Tutorial")!.GetComponent<Tessly.Tutorial>()!;

        Start(game, 1);
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Tutorial, 10f));
        Assert.True(game.IsShown("CanvasGlobal/Tutorial/Image/PageSwap"));
        Assert.Equal(FirstLevel, string.Join(",", tutorial.Topics));
        // The pages are saved as shown once they open, before Play is tapped.
        Assert.Equal(FirstLevel, prefs.GetString(TutorialTopics.ShownKey));
        Assert.False(game.IsShown("CanvasGlobal/Tutorial/Image/Back"));

        game.Tap("CanvasGlobal/Tutorial/Image/Next");
        game.Tap("CanvasGlobal/Tutorial/Image/Next");
        // The index counts from zero, so two taps on Next reach 2, the last of the three topics.
        Assert.Equal((2, TutorialTopic.ScoreGoal), (tutorial.Index, tutorial.Current));
        Assert.True(game.IsShown("CanvasGlobal/Tutorial/Image/PageScoreGoal"));
        Assert.False(game.IsShown("CanvasGlobal/Tutorial/Image/PageSwap"));
        game.Tap("CanvasGlobal/Tutorial/Image/Back");
        Assert.Equal(1, tutorial.Index);
        // The counter counts from one: index 1 reads "2 / 3".
        Assert.Equal("2 / 3", game.World.FindPath("CanvasGlobal/Tutorial/Image/Counter")!.GetComponent<UIText>()!.Text);
        Assert.Contains("swish1", game.Host.Audio.OneShots);

        game.Tap("CanvasGlobal/Tutorial/Image/Play");
        Assert.Equal(GameState.Playing, game.Level.State);
        Assert.False(game.IsShown("CanvasGlobal/Tutorial"));

        // The same level again: nothing new, straight into play. Level 2 brings the package's one page, level 3 the cage's.
        BackToMap(game);
        Start(game, 1);
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Playing, 10f));
        BackToMap(game);
        Start(game, 2);
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Tutorial, 10f));
        Assert.Equal([TutorialTopic.Package], tutorial.Topics);
        // A single page has nowhere to turn to, so both Next and the counter are hidden.
        Assert.False(game.IsShown("CanvasGlobal/Tutorial/Image/Next"));
        Assert.False(game.IsShown("CanvasGlobal/Tutorial/Image/Counter"));
        game.Tap("CanvasGlobal/Tutorial/Image/Play");
        BackToMap(game);
        Start(game, 3);
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Tutorial, 10f));
        Assert.Equal([TutorialTopic.Cage], tutorial.Topics);
    }

    [Fact]
    public void HowToPlayFromThePauseShowsEveryPageAndPlayGoesBackToTheLevel()
    {
        var game = new GameFixture(5, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        game.Tap("Level/Canvas/Pause");
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Pause, 2f));
        game.Tap("CanvasGlobal/MenuPause/Image/Info");
        Assert.False(game.IsShown("CanvasGlobal/MenuPause"));
        // All the pages come here, whatever the level would bring or the save remembers.
        Assert.Equal(new TutorialPages().All.Length, game.World.FindPath("CanvasGlobal/Tutorial")!.GetComponent<Tessly.Tutorial>()!.Topics.Count);
        Assert.NotEqual(GameState.Playing, game.Level.State);
        // The level stays stopped while the pages open to their full size.
        game.Host.StepSeconds(0.5f);
        // Time scale 0 with the popup at full scale shows that its opening does not run on the
        // stopped game clock.
        Assert.Equal((0f, 1f), (game.Host.Engine.Clock.TimeScale, game.World.FindPath("CanvasGlobal/Tutorial/Image")!.LocalScale.X));
        game.Tap("CanvasGlobal/Tutorial/Image/Play");
        Assert.Equal((GameState.Playing, 1f), (game.Level.State, game.Host.Engine.Clock.TimeScale));
    }

    [Fact]
    public void HowToPlayFromTheMapSettingsOpensOverThemAndEndsBackThere()
    {
        var game = new GameFixture(5, GameFixture.PlainLevel).OpenMap();
        game.Tap("LevelsMap/MapHud/Bar/Settings");
        game.Tap("CanvasGlobal/Settings/Image/Info");
        Assert.Equal((true, true), (game.IsShown("CanvasGlobal/Tutorial"), game.IsShown("CanvasGlobal/Settings")));
        Assert.Equal(TutorialPopup.DoneCaption, game.World.FindPath("CanvasGlobal/Tutorial/Image/Play/Text")!.GetComponent<UIText>()!.Text);
        game.Tap("CanvasGlobal/Tutorial/Image/Play");
        Assert.Equal(GameState.Map, game.Level.State);
        Assert.Equal((false, true), (game.IsShown("CanvasGlobal/Tutorial"), game.IsShown("CanvasGlobal/Settings")));

        // The back key leaves the pages for the settings, and only them.
        game.Tap("CanvasGlobal/Settings/Image/Info");
        game.Host.Input.TapKey(Key.Escape);
        // The key is only queued by TapKey; the steps let the game read it.
        game.Host.Step(2);
        Assert.Equal((false, true), (game.IsShown("CanvasGlobal/Tutorial"), game.IsShown("CanvasGlobal/Settings")));

        // A level's own tutorial still ends with Play.
        game.Tap("CanvasGlobal/Settings/Image/Close");
        // The same popup showed DoneCaption last time, so the caption has to be set anew on each
        // opening.
        game.Root.Popups.Open<TutorialPopup>();
        Assert.Equal("Play", game.World.FindPath("CanvasGlobal/Tutorial/Image/Play/Text")!.GetComponent<UIText>()!.Text);
    }

    /// <summary>
    /// Needs the map on screen. It returns right after the tap on Play, so callers wait for the
    /// state they expect, Tutorial or Playing.
    /// </summary>
    private static void Start(GameFixture game, int level)
    {
        // Refilled each time, so lives spent on earlier starts cannot block this one.
        game.Profile.Lives = 5;
        game.Tap("LevelsMap/Level" + level);
        game.Tap("CanvasGlobal/MenuPlay/Image/Play");
    }

    /// <summary>
    /// Needs a level in play with its pause button in reach, so a tutorial must be ended with Play
    /// first. Leaving goes through the confirmation and then the failed popup, whose Play button
    /// leads to the map here.
    /// </summary>
    private static void BackToMap(GameFixture game)
    {
        game.Tap("Level/Canvas/Pause");
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Pause, 2f));
        game.Tap("CanvasGlobal/MenuPause/Image/BackToMap");
        game.Tap("CanvasGlobal/Confirm/Image/Go");
        game.Tap("CanvasGlobal/MenuFailed/Image/Play");
        Assert.Equal(GameState.Map, game.Level.State);
        game.Host.Step(2);
    }
}
