/*
 * Checks the clock, the goal display and the stars of a running level. Most tests fill in Header,
 * build a small board from letters and compare what the rules hold with what the HUD shows. The
 * two can differ for a while: the session counts a collected piece at once, but the shown count,
 * and with it the win, waits for the flight to land. The tests therefore step the host until a
 * state is reached before they look.
 */
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Goals;

public sealed class WinLoseAndGoalsTests
{
    /// <summary>
    /// The slots are mode, counts, items, in that order. The test rows list items before counts, so
    /// take care when passing them on.
    /// </summary>
    private const string Header = "MODE {0}\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT {1}\nCOLLECT ITEMS {2}";

    [Fact]
    public void TheClockCountsOnlyInPlayAndStandsStillInThePause()
    {
        // The first number of LIMIT is its kind: 0 for moves, 1 for seconds.
        var level = GameFixture.PlainLevel.Replace("LIMIT 0/20", "LIMIT 1/20", StringComparison.Ordinal);
        var game = new GameFixture(4, level).OpenMap();
        game.PlayLevel(1);
        var controller = game.Level;
        var before = controller.Facts.Limit;
        // Just past the third second, so that rounding in the sum of frame times cannot leave the
        // third tick out.
        game.Host.StepSeconds(3.01f);
        Assert.Equal(before - 3, controller.Facts.Limit);

        controller.EnterState(GameState.Pause);
        game.Host.StepSeconds(5f);
        Assert.Equal(before - 3, controller.Facts.Limit);

        controller.EnterState(GameState.Playing);
        game.Host.StepSeconds(2f);
        Assert.Equal(before - 5, controller.Facts.Limit);
        // 3 ticks before the pause and 2 after it; any more would mean that the 5 seconds of pause
        // had been counted late.
        Assert.Equal(5, controller.Director.TicksApplied);
    }

    /// <summary>
    /// Equal items add up in the first slot, 5 + 3 = 8, but only if both ask for something: with
    /// 0/3 the second slot keeps its own icon. Icons stand 138.7 apart around -35.85, so two are at
    /// -105.2 and 33.5, and a third moves the first to -174.55.
    /// </summary>
    [Theory]
    // Colours are slot values: 1 is piece colour 0. The first star's score every goal needs stands after the icons.
    [InlineData(GoalKind.Collect, "2/2", "5/3", "8 0", "Ingr1@-105.2 Points@33.5")]
    [InlineData(GoalKind.Collect, "2/4", "5/3", "5 3", "Ingr1@-174.55 Ingr2@-35.85 Points@102.85")]
    [InlineData(GoalKind.Collect, "2/2", "0/3", "0 3", "Ingr2@-105.2 Points@33.5")]
    [InlineData(GoalKind.Ingredient, "1/1", "2/2", "4 0", "Ingr1@-105.2 Points@33.5")]
    [InlineData(GoalKind.Ingredient, "1/2", "2/0", "2 0", "Ingr1@-105.2 Points@33.5")]
    public void TheGoalPanelMergesEqualSlotsAndCentresTheIconsWithTheScoreNeeded(GoalKind goal, string items, string counts, string shownCounts, string icons)
    {
        var header = string.Format(System.Globalization.CultureInfo.InvariantCulture, Header, (int)goal, counts, items);
        var controller = new BoardFixture("r g b\ng b r", header: header).Level;

        Assert.Equal(shownCounts, controller.Facts.GoalCount(0) + " " + controller.Facts.GoalCount(1));
        // Children come in scene order with the points icon added last, and hidden ones are
        // dropped, so the text also checks the order.
        var shown = controller.Hud.SlotGoals!.Children.Append(controller.Hud.PointsGoal!).Where(c => c.ActiveSelf)
            .Select(c => c.Name + "@" + MathF.Round(c.LocalPosition.X, 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(icons, string.Join(" ", shown));
        Assert.True(controller.Hud.SlotGoals.ActiveSelf);
        Assert.False(controller.Hud.ScoreGoal!.ActiveSelf);
        var first = controller.Hud.SlotGoals.Find(icons.StartsWith("Ingr2", StringComparison.Ordinal) ? "Ingr2" : "Ingr1")!.GetComponent<UIImage>()!.Sprite;
        var slot = icons.StartsWith("Ingr2", StringComparison.Ordinal) ? 1 : 0;
        var item = int.Parse(items.Split('/')[slot], System.Globalization.CultureInfo.InvariantCulture);
        // Collect items count from 1 and piece art from 0, hence the minus one; ingredient art
        // takes the item number as it is.
        var expectedSprite = goal == GoalKind.Collect ? ArtNames.Piece(item - 1) : ArtNames.Ingredient(item);
        Assert.Equal(expectedSprite, first!.Name);
    }

    /// <summary>
    /// The two 21 cells give a count of 2, but only under the blocks goal. With no blocks the icon
    /// stays and its text is empty.
    /// </summary>
    [Theory]
    // Block layers under another goal are not asked for: no block count beside it. A blocks level shows its
    // blocks (done at once without any), and a score level only its score.
    [InlineData(GoalKind.Ingredient, "1/0", "2/0", "11 11 11\n21 21 11", "Ingr1@-105.2 Points@33.5", "")]
    [InlineData(GoalKind.Collect, "2/4", "5/3", "11 11 11\n21 21 11", "Ingr1@-174.55 Ingr2@-35.85 Points@102.85", "")]
    [InlineData(GoalKind.Blocks, "0/0", "0/0", "11 11 11\n21 21 11", "Blocks@-105.2 Points@33.5", "2")]
    [InlineData(GoalKind.Blocks, "0/0", "0/0", "11 11 11\n11 11 11", "Blocks@-105.2 Points@33.5", "")]
    [InlineData(GoalKind.Score, "0/0", "0/0", "11 11 11\n21 21 11", "Score", "")]
    public void TheGoalBarShowsOnlyWhatTheGoalAsks(GoalKind goal, string items, string counts, string cells, string icons, string blocksText)
    {
        var header = string.Format(System.Globalization.CultureInfo.InvariantCulture, Header, (int)goal, counts, items);
        var board = new BoardFixture("r g b\ng b r", cells: cells, header: header);
        board.Game.Host.Step();
        var hud = board.Level.Hud;
        // ActiveInHierarchy also catches an icon whose parent is hidden, which ActiveSelf would
        // report as on.
        var shown = hud.SlotGoals!.Children.Append(hud.BlocksGoal!).Append(hud.PointsGoal!).Append(hud.ScoreGoal!).Where(c => c.ActiveInHierarchy)
            .Select(c => c == hud.ScoreGoal ? c.Name : c.Name + "@" + MathF.Round(c.LocalPosition.X, 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(icons, string.Join(" ", shown));
        Assert.Equal(blocksText, hud.BlocksGoal!.ActiveInHierarchy ? hud.BlocksGoal.Find("TargetBlocks")!.GetComponent<UIText>()!.Text : "");
    }

    [Fact]
    public void A_collected_piece_flies_to_its_own_icon_on_a_board_with_blocks()
    {
        // Nine are asked for, so the three reds of this swap do not finish the level while their
        // flights are watched.
        var header = string.Format(System.Globalization.CultureInfo.InvariantCulture, Header, (int)GoalKind.Collect, "9/0", "1/0");
        var board = new BoardFixture("r g r b\ng r b g\nb g g r", cells: "11 11 11 11\n11 11 11 11\n11 11 21 21", header: header);
        Assert.True(board.Game.Host.RunUntil(() => board.Level.State == GameState.Playing, 3f));
        var world = board.Game.World;
        // Icons live on the canvas and flights in the world, so an icon's place is taken through
        // the screen to a world point before distances are compared.
        System.Numerics.Vector3 WorldOf(GameObject icon)
        {
            var screen = UICanvas.CanvasToScreen(new System.Numerics.Vector2(icon.Position.X, icon.Position.Y), board.Game.Host.Screen);
            return world.MainCamera!.ScreenToWorld(screen, board.Game.Host.Screen);
        }
        var slot = WorldOf(board.Level.Hud.SlotGoals!.Find("Ingr1")!);
        var blocks = WorldOf(board.Level.Hud.BlocksGoal!);

        board.Drag(1, 1, SwapDirection.Up);
        var landings = new List<System.Numerics.Vector3>();
        var flying = new Dictionary<GameObject, System.Numerics.Vector3>();
        for (var frame = 0; frame < 240; frame++)
        {
            board.Game.Host.Step();
            // The position is noted on every frame a flight is alive, so the last one noted before
            // it is destroyed serves as its landing point.
            foreach (var go in world.FindWithTag("Untagged").Where(g => g.Name == "GoalFlight" && !g.IsDestroyed)) flying[go] = go.Position;
            // ToList makes a copy first, because the loop removes entries from the dictionary it
            // reads.
            foreach (var gone in flying.Keys.Where(g => g.IsDestroyed).ToList())
            {
                landings.Add(flying[gone]);
                flying.Remove(gone);
            }
        }
        Assert.Equal(3, landings.Count);
        // Nearer to the slot than to the blocks icon is enough; the exact landing point is not
        // fixed.
        Assert.All(landings, p => Assert.True(System.Numerics.Vector3.Distance(p, slot) < System.Numerics.Vector3.Distance(p, blocks), $"landed at {p}, the slot is at {slot}, the blocks at {blocks}"));
    }

    /// <summary>
    /// A collect level won by its last line: the session counts the pieces at once, but the shown count falls
    /// as each flight lands, and the win shows only when the last one has.
    /// </summary>
    [Fact]
    public void TheWinWaitsForTheLastFlightAndTheShownCountFallsAsFlightsLand()
    {
        var header = string.Format(System.Globalization.CultureInfo.InvariantCulture, Header, 1, "3/0", "1/0");
        var board = new BoardFixture("r g r b\ng r b g\nb g g r", header: header);
        var controller = board.Level;
        board.Game.Host.RunUntil(() => controller.State == GameState.Playing, 3f);
        Assert.Equal(GameState.Playing, controller.State);
        // The red in the middle column comes down into the top row: a line of three reds.
        board.Drag(1, 1, SwapDirection.Up);
        // The rules have already won here while the pieces are in the air: the session has 0 left,
        // the shown count is still above 0, and the controller stays in Playing but blocks further
        // drags.
        Assert.True(board.Game.Host.RunUntil(() => board.Session.State == LevelState.Bonus, 3f));
        Assert.Equal(0, board.Session.GoalLeft(0));
        Assert.Contains(board.Game.World.Roots, r => r.Name == "GoalFlight" && !r.IsDestroyed);
        Assert.True(controller.Facts.GoalCount(0) > 0);
        Assert.Equal(GameState.Playing, controller.State);
        Assert.True(controller.DragBlocked);

        // Once the win shows, the count must have reached 0 and no flight may be left.
        Assert.True(board.Game.Host.RunUntil(() => controller.State == GameState.PreWinAnimations, 5f));
        Assert.Equal(0, controller.Facts.GoalCount(0));
        Assert.DoesNotContain(board.Game.World.Roots, r => r.Name == "GoalFlight" && !r.IsDestroyed);
    }

    [Fact]
    public void StarsRiseOnceAndSoundOncePerMark()
    {
        var board = new BoardFixture("r g b");
        var controller = board.Level;
        // Labels show points the game has scored: the shown score never runs ahead of it.
        board.Session.Score = 25;
        var audio = board.Game.Host.Audio;
        // 20 points light two marks and 5 more reach no new one. The sound is counted over both
        // calls, so a second call that replayed it would give more than 2.
        controller.Hud.OnScored(20);
        Assert.Equal(2, controller.Facts.Stars);
        controller.Hud.OnScored(5);
        Assert.Equal(2, controller.Facts.Stars);
        Assert.Equal(2, audio.OneShots.Count(s => s == "getStarIngr"));
        Assert.True(controller.Hud.StarMarks[1]!.ActiveSelf);
        Assert.False(controller.Hud.StarMarks[2]!.ActiveSelf);
    }
}
