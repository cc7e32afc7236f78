/*
 * Checks the win and lose rules, the goal panel, the goal flights and the stars by setting goal
 * fields directly and calling one method at a time. CheckWinLose, InitTargets,
 * CheckCollectedTarget, CheckIngredient and CheckStars read those fields, so each test must set
 * target, counts, limit and score before the call. A collected piece lowers its count only when
 * its flight lands, and that landing can also decide the level, which is why the flight tests step
 * the host and the rule tests do not.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Goals;

public sealed class WinLoseAndTargetsTests
{
    // Stars of the fixture level: 10 / 20 / 30.
    [Theory]
    [InlineData(Target.SCORE, 0, 0, 10, GameState.PreWinAnimations)]
    [InlineData(Target.SCORE, 0, 0, 9, GameState.PreFailed)]
    [InlineData(Target.SCORE, 4, 0, 30, GameState.Playing)]
    [InlineData(Target.COLLECT, 4, 0, 10, GameState.PreWinAnimations)]
    [InlineData(Target.COLLECT, 4, 0, 9, GameState.Playing)]
    [InlineData(Target.COLLECT, 0, 0, 9, GameState.PreFailed)]
    [InlineData(Target.COLLECT, 0, 1, 30, GameState.PreFailed)]
    [InlineData(Target.INGREDIENT, 4, 1, 30, GameState.Playing)]
    [InlineData(Target.INGREDIENT, 0, 0, 20, GameState.PreWinAnimations)]
    [InlineData(Target.BLOCKS, 2, 0, 10, GameState.PreWinAnimations)]
    [InlineData(Target.BLOCKS, -1, 1, 30, GameState.PreFailed)]
    public void CheckWinLose(Target target, int limit, int left, int score, GameState expected)
    {
        var lm = new BoardFixture("r g b").Lm;
        lm.GameStatus = GameState.Playing;
        lm.target = target;
        lm.Limit = limit;
        // Blocks have a count of their own. The other goals put the remainder in slot 1 rather
        // than slot 0, so a check that looked at the first slot alone would fail these rows.
        if (target == Target.BLOCKS) lm.targetBlocks = left;
        else lm.ingrCountTarget[1] = left;
        lm.Score = score;

        // A score level is judged only when the limit is used up: 30 points with 4 left plays on.
        // The other goals win as soon as nothing is left and the first star's 10 points are
        // reached. A limit of 0 or less without both means PreFailed.
        lm.CheckWinLose();

        Assert.Equal(expected, lm.GameStatus);
        // A limit of -1 comes back as 0, so an overrun is never left in the field.
        Assert.Equal(Math.Max(0, limit), lm.Limit);
    }

    [Fact]
    public void TheClockCountsOnlyInPlayAndStandsStillInThePause()
    {
        // LIMIT 1/20 makes the limit twenty seconds instead of twenty moves.
        var level = GameFixture.PlainLevel.Replace("LIMIT 0/20", "LIMIT 1/20", StringComparison.Ordinal);
        var game = new GameFixture(4, level).OpenMap();
        game.PlayLevel(1);
        var lm = game.Lm;
        var before = lm.Limit;
        // Slightly more than three seconds, so that rounding in the summed frames cannot hide the
        // third tick.
        game.Host.StepSeconds(3.01f);
        Assert.Equal(before - 3, lm.Limit);

        lm.gameStatus = GameState.Pause;
        game.Host.StepSeconds(5f);
        Assert.Equal(before - 3, lm.Limit);

        lm.gameStatus = GameState.Playing;
        game.Host.StepSeconds(2f);
        Assert.Equal(before - 5, lm.Limit);
    }

    [Theory]
    // Colours are slot values: Item1 is piece colour 0.
    [InlineData(Target.COLLECT, 2, 2, 5, 3, "8 0", "Ingr1@0")]
    [InlineData(Target.COLLECT, 2, 4, 5, 3, "5 3", "Ingr1@-105.2 Ingr2@33.5")]
    [InlineData(Target.COLLECT, 2, 2, 0, 3, "0 3", "Ingr2@0")]
    [InlineData(Target.INGREDIENT, 1, 1, 2, 2, "4 0", "Ingr1@0")]
    [InlineData(Target.INGREDIENT, 1, 2, 2, 0, "2 0", "Ingr1@0")]
    public void InitTargetsMergesEqualSlotsAndCentresALoneIcon(Target target, int slot0, int slot1, int c0, int c1, string counts, string icons)
    {
        var lm = new BoardFixture("r g b").Lm;
        lm.target = target;
        lm.targetBlocks = 0;
        // The same two numbers are cast to a different enum and stored in a different array for
        // each kind of goal.
        if (target == Target.COLLECT)
        {
            lm.collectItems[0] = (CollectItems)slot0;
            lm.collectItems[1] = (CollectItems)slot1;
        }
        else
        {
            lm.ingrTarget[0] = (Ingredients)slot0;
            lm.ingrTarget[1] = (Ingredients)slot1;
        }
        lm.ingrCountTarget[0] = c0;
        lm.ingrCountTarget[1] = c1;

        lm.InitTargets();

        // Slots with the same item add up in the first: 5 and 3 become 8 and 0. A first slot of 0
        // is left alone, so 0 and 3 stay as they are.
        Assert.Equal(counts, lm.ingrCountTarget[0] + " " + lm.ingrCountTarget[1]);
        var shown = lm.ingrObject!.Children.Where(c => c.ActiveSelf)
            .Select(c => c.Name + "@" + c.LocalPosition.X.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(icons, string.Join(" ", shown));
        Assert.True(lm.ingrObject.ActiveSelf);
        Assert.False(lm.scoreTargetObject!.ActiveSelf);
        // Ingr1 is looked up even in the row that shows only Ingr2, so an icon must be found and
        // carry its sprite while it is hidden.
        var first = lm.ingrObject.Find("Ingr1")!.GetComponent<UIImage>()!.Sprite;
        // Collect items start at 1 and piece colours at 0, hence the subtraction; ingredients need
        // none.
        var expectedSprite = target == Target.COLLECT ? ArtNames.Piece(slot0 - 1) : ArtNames.Ingredient(slot0);
        Assert.Equal(expectedSprite, first!.Name);
    }

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(0, false, true)]
    public void BlocksOrScoreGoalPanel(int blocks, bool blocksShown, bool scoreShown)
    {
        var lm = new BoardFixture("r g b").Lm;
        // The goal kind follows the count: three blocks show the blocks panel alone, and none
        // shows the score panel alone.
        lm.target = blocks > 0 ? Target.BLOCKS : Target.SCORE;
        lm.targetBlocks = blocks;
        lm.InitTargets();
        Assert.Equal(blocksShown, lm.blocksObject!.ActiveSelf);
        Assert.Equal(scoreShown, lm.scoreTargetObject!.ActiveSelf);
        Assert.False(lm.ingrObject!.ActiveSelf);
    }

    [Fact]
    public void FlightsCountAtTheirEndAndTheCountStopsAtZero()
    {
        var board = new BoardFixture("r r g");
        var lm = board.Lm;
        lm.GameStatus = GameState.Playing;
        lm.target = Target.COLLECT;
        lm.collectItems[0] = CollectItems.Item1;
        lm.ingrCountTarget[0] = 1;
        lm.Limit = 5;
        // Zero points means no star, which keeps the landing from winning the level and lets the
        // last assertion see Playing.
        board.Lm.Score = 0;

        // One red is wanted, but both reds take off because the count has not fallen yet. The
        // green piece matches no slot and starts no flight.
        lm.CheckCollectedTarget(board.Piece(0, 0).GameObject);
        lm.CheckCollectedTarget(board.Piece(1, 0).GameObject);
        lm.CheckCollectedTarget(board.Piece(2, 0).GameObject);

        var flights = board.Game.World.Roots.Where(r => r.Name == "GoalFlight").ToList();
        Assert.Equal(2, flights.Count);
        Assert.All(flights, f =>
        {
            var r = f.GetComponent<SpriteRenderer>()!;
            // Flights are drawn on the UI layer at order 1 and at half size.
            Assert.Equal((SortingLayer.UI, 1, 0.5f), (r.SortingLayer, r.SortingOrder, f.LocalScale.X));
        });
        Assert.True(lm.ingredientFly);
        // Half a second in, the count is still 1: it falls at the end of a flight, not at its
        // start.
        board.Game.Host.StepSeconds(0.5f);
        Assert.Equal(1, lm.ingrCountTarget[0]);

        Assert.True(board.Game.Host.RunUntil(() => !board.Game.World.Roots.Any(r => r.Name == "GoalFlight"), 3f));
        // The second flight lands on a count that is already 0 and must not take it to -1.
        Assert.Equal(0, lm.ingrCountTarget[0]);
        Assert.False(lm.ingredientFly);
        // Goal met but no star yet: play goes on.
        Assert.Equal(GameState.Playing, lm.GameStatus);
    }

    // A flight still in the air when the level left play must not win it afterwards (given up, already won).
    [Theory]
    [InlineData(GameState.Playing, GameState.PreWinAnimations)]
    [InlineData(GameState.RegenLevel, GameState.PreWinAnimations)]
    [InlineData(GameState.GameOver, GameState.GameOver)]
    [InlineData(GameState.PreFailed, GameState.PreFailed)]
    [InlineData(GameState.Win, GameState.Win)]
    public void ALandingFlightJudgesOnlyALevelStillUndecided(GameState whenLanding, GameState expected)
    {
        var board = new BoardFixture("r g b");
        var lm = board.Lm;
        // The board's slide-in ends in play; let it, so nothing else sets the state while the flight is up.
        board.Game.Host.StepSeconds(1.5f);
        var piece = board.Place(0, 0, "r")!;
        lm.GameStatus = GameState.Playing;
        lm.target = Target.COLLECT;
        lm.collectItems[0] = CollectItems.Item1;
        lm.ingrCountTarget[0] = 1;
        lm.Limit = 5;
        // Ten points are the first star, so the landing meets every condition for a win and the
        // state alone decides the outcome.
        board.Lm.Score = 10;

        lm.CheckCollectedTarget(piece.GameObject);
        Assert.True(lm.ingredientFly);
        // The state changes after take-off, so the flight started in play and lands in the state
        // under test.
        lm.GameStatus = whenLanding;
        Assert.True(board.Game.Host.RunUntil(() => !lm.ingredientFly, 3f));

        // The count falls to 0 in each row. Only Playing and RegenLevel go on to the win; the
        // other states stay as they were.
        Assert.Equal((0, expected), (lm.ingrCountTarget[0], lm.GameStatus));
    }

    [Fact]
    public void CheckIngredientQueuesOnlyBottomRowIngredients()
    {
        var board = new BoardFixture("I r\ng I2");
        var lm = board.Lm;
        // Emptied first, so the comparison sees only what the two calls below add.
        lm.destroyAnyway.Clear();
        lm.CheckIngredient();
        lm.CheckIngredient();
        // The ingredient at (0, 0) is in the top row and is not queued. The one at (1, 1) is on
        // the bottom row and appears once despite two calls.
        Assert.Equal(new[] { board.Piece(1, 1) }, lm.destroyAnyway);
    }

    [Fact]
    public void StarsRiseOnceAndSoundOncePerMark()
    {
        var board = new BoardFixture("r g b");
        var lm = board.Lm;
        var audio = board.Game.Host.Audio;
        board.Lm.Score = 20;
        lm.CheckStars();
        Assert.Equal(2, lm.stars);
        // 25 lies between the marks at 20 and 30 and changes nothing. The drop to 5 must not take
        // stars away.
        board.Lm.Score = 25;
        lm.CheckStars();
        board.Lm.Score = 5;
        lm.CheckStars();
        Assert.Equal(2, lm.stars);
        Assert.Equal(2, audio.OneShots.Count(s => s == "getStarIngr"));
        Assert.True(lm.star2Anim!.ActiveSelf);
        Assert.False(lm.star3Anim!.ActiveSelf);
    }
}
