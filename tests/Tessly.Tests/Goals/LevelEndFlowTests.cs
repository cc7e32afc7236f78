/*
 * Checks how a level ends: the bonus after a win, the results it stores, and the offer to go on
 * after the last move. The bonus tests win a level with one swap or one second, run it from
 * PreWinAnimations to Win, and compare the session's state with what the screen shows. The storing
 * tests skip play and call Results.Store on a small board, with the stored values set beforehand.
 * The offer tests use up a single move and then buy or give up. Time passes only as the tests step
 * the host, 60 frames to a second, so waits and sums of frames are exact.
 */
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Goals;

public sealed class LevelEndFlowTests
{
    private const string TimedLevel = "MODE 0\nSIZE 5/5\nLIMIT 1/50\nCOLOR LIMIT 4\nSTARS 100/200/300\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    // A level whose goal (no blocks left) is met at once: the first kept swap, or the first second, wins it.
    private const string WonAtOnce = "MODE 3\nSIZE 5/5\nLIMIT {0}\nCOLOR LIMIT 4\nSTARS 0/200/300\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    /// <summary>
    /// A skip may change how long the bonus takes but not its outcome, so the same win is played
    /// twice: once watched to the end, once cut short.
    /// </summary>
    [Theory]
    // Seconds into the bonus of 22 leftover moves when the player taps (or presses a key): during the banner,
    // while the moves turn striped, while the special pieces go off.
    [InlineData(0.5f, "tap")]
    [InlineData(5f, "Space")]
    [InlineData(12.5f, "tap")]
    [InlineData(12.5f, "Escape")]
    public void A_tap_or_a_key_plays_the_bonus_out_at_once_to_the_score_it_would_reach(float after, string how)
    {
        // Both games come from this one call with the same arguments, since their scores can be
        // compared only if they start alike. The swap takes one of the 23 moves and leaves 22 for
        // the bonus.
        static GameFixture Won()
        {
            var game = new GameFixture(9, string.Format(System.Globalization.CultureInfo.InvariantCulture, WonAtOnce, "0/23")).OpenMap();
            game.PlayLevel(1);
            Assert.True(game.PlayFoundSwap());
            Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.PreWinAnimations, 3f));
            return game;
        }

        var watched = Won();
        var watchedFrames = Frames(watched, () => watched.Level.State == GameState.Win);

        var hurried = Won();
        hurried.Host.StepSeconds(after);
        var input = hurried.Host.Input;
        input.NextPosition = new System.Numerics.Vector2(10, 10);
        // The tap or key is down for exactly one frame and is let go after it, so the skip must
        // come from that single press.
        if (how == "tap") input.NextDown = true;
        else input.HoldKey(how == "Space" ? Key.Space : Key.Escape);
        hurried.Host.Step();
        if (how == "tap") input.NextDown = false;
        else input.LiftKey(how == "Space" ? Key.Space : Key.Escape);
        // Counts from the same moment as the watched run: the frames before the press, the one
        // frame of the press, and those after it. For 12.5 seconds that adds 750 + 1.
        var hurriedFrames = Frames(hurried, () => hurried.Level.State == GameState.Win) + (int)(after * 60f) + 1;

        // The shown score, the session's own score, the stars and the stored best must all agree,
        // so a skip that finished the rules but left the display or the store behind would fail.
        Assert.Equal(watched.Level.Facts.Score, hurried.Level.Facts.Score);
        Assert.Equal(watched.Level.Session!.Score, hurried.Level.Facts.Score);
        Assert.Equal(watched.Level.Facts.Stars, hurried.Level.Facts.Stars);
        Assert.Equal(watched.Host.Engine.Prefs.GetInt("Score1"), hurried.Host.Engine.Prefs.GetInt("Score1"));
        // A special piece left on the board would mean that the skip ended the bonus before
        // everything had gone off.
        Assert.DoesNotContain(hurried.Level.Session!.Board.Cells.ToArray(), c => c.Piece is { IsSpecial: true });
        Assert.True(hurriedFrames < watchedFrames, $"skipped {hurriedFrames} frames, watched {watchedFrames}");
        // Takes the frames before the press off again: from the press on, the win must come in
        // under 180 frames.
        Assert.True(hurriedFrames - (int)(after * 60f) < 3 * 60, $"the skip still took {hurriedFrames - (int)(after * 60f)} frames");
        // Once the pieces that were already going have left, what is shown is the board the rules ended with.
        hurried.Host.StepSeconds(1.5f);
        // Destroyed views are left out. The rest must each be one the director shows, and there
        // must be as many as the board has pieces, so neither a stray view nor a missing one
        // passes.
        var views = new List<PieceView>();
        foreach (var view in hurried.World.ComponentsOf<PieceView>())
        {
            if (!view.IsDestroyed) views.Add(view);
        }
        Assert.All(views, p => Assert.True(hurried.Level.Director.Shows(p), p + " is left over"));
        Assert.Equal(hurried.Level.Session!.Board.Cells.ToArray().Count(c => c.Piece != null), views.Count);
    }

    // Won at once too, with cages, solid blocks and slime for the striped pieces of the bonus to break.
    private const string WonAtOnceAmongObstacles = "MODE 3\nSIZE 5/5\nLIMIT 0/23\nCOLOR LIMIT 4\nSTARS 0/200/300\n13 10 10 10 14\n10 10 10 10 10\n10 10 17 10 10\n10 10 10 10 10\n14 10 10 10 13\n";

    [Fact]
    public void A_skipped_bonus_leaves_each_cell_showing_what_the_rules_left_on_it()
    {
        var game = new GameFixture(9, WonAtOnceAmongObstacles).OpenMap();
        game.PlayLevel(1);
        Assert.True(game.PlayFoundSwap());
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.PreWinAnimations, 3f));
        // The array is read again after the bonus, so its cells have to be the board's live ones;
        // the sum below is the only record of the layers before it.
        var cells = game.Level.Session!.Board.Cells.ToArray();
        var before = cells.Sum(c => c.Layers);
        // After the moves have turned striped and before any goes off: every break is in the skipped part.
        game.Host.StepSeconds(1f + 22 * 0.5f + 0.1f);
        // By now 12.1 seconds have gone: 1 before the conversions, 22 of them at half a second
        // each, and 0.1 to spare.
        game.Host.Input.NextPosition = new System.Numerics.Vector2(10, 10);
        game.Host.Input.NextDown = true;
        game.Host.Step();
        game.Host.Input.NextDown = false;
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Win, 10f));
        game.Host.StepSeconds(1.5f);

        // Guards the check below, which would prove nothing if no layer had been broken.
        Assert.True(cells.Sum(c => c.Layers) < before, "the bonus broke nothing, so the board shows nothing");
        var board = game.Level.Director.Board!;
        Assert.All(cells, cell =>
        {
            // The view keeps its own count of layers, and a skip has to bring it level with the
            // cell's.
            var shown = board.CellAt(cell.Column, cell.Row)!.ShownLayers;
            Assert.True(shown == cell.Layers, $"{cell} shows {shown} layers, holds {cell.Layers}");
        });
    }

    /// <summary>
    /// Tests the condition before each step, so a game already there gives 0. It gives up after
    /// 7200 frames, two minutes of play, and the assertion then fails the test instead of returning
    /// a false count.
    /// </summary>
    private static int Frames(GameFixture game, Func<bool> done)
    {
        var frames = 0;
        while (!done() && frames < 120 * 60)
        {
            game.Host.Step();
            frames++;
        }
        Assert.True(done());
        return frames;
    }

    /// <summary>
    /// With 0/4 the swap leaves 3 moves and all 3 convert. With 0/31 it leaves 30 but only 25
    /// convert. With 1/50 the limit is in seconds and 8 pieces are made.
    /// </summary>
    [Theory]
    [InlineData("0/4", 3)]
    [InlineData("0/31", 25)]
    [InlineData("1/50", 8)]
    public void TheBonusTurnsTheLimitIntoStripedPiecesThenWinsAndKeepsTheResults(string limit, int converted)
    {
        var game = new GameFixture(9, string.Format(System.Globalization.CultureInfo.InvariantCulture, WonAtOnce, limit)).OpenMap();
        game.PlayLevel(1);
        var controller = game.Level;
        var prefs = (MemoryPreferenceStore)game.Host.Engine.Prefs;
        var timed = controller.Facts.LimitKind == LimitKind.Seconds;
        // A timed level needs no swap, as its first second wins it.
        if (!timed) Assert.True(game.PlayFoundSwap());
        Assert.True(game.Host.RunUntil(() => controller.State == GameState.PreWinAnimations, 3f));
        Assert.True(game.IsShown("Level/Canvas/CompleteLabel"));
        Assert.Equal(5, game.Profile.Lives);
        // Taken before the first conversion, as the base for the check of what the bonus spends.
        var left = controller.Facts.Limit;

        // The last conversion, plus a little: before any special piece goes off.
        game.Host.StepSeconds(1f + converted * 0.5f + 0.05f);
        var striped = controller.Director.Board!.Pieces.Count(p => p.ShownKind is PieceKind.VerticalStriped or PieceKind.HorizontalStriped);
        // At least, not exactly: the count takes in any striped piece on show, including one that
        // was there before the bonus.
        Assert.True(striped >= converted, $"{striped} striped pieces shown, {converted} made");
        // Each conversion uses up one move, so 30 falls to 5 and 3 to 0, but leftover seconds are
        // not counted down.
        Assert.Equal(timed ? left : left - converted, controller.Facts.Limit);

        var saves = prefs.SaveCount;
        Assert.True(game.Host.RunUntil(() => controller.State == GameState.Win, 120f));
        Assert.DoesNotContain(controller.Session!.Board.Cells.ToArray(), c => c.Piece is { IsSpecial: true });
        Assert.True(game.IsShown("CanvasGlobal/MenuComplete"));
        Assert.Equal(controller.Session.Score, controller.Facts.Score);
        Assert.Equal(controller.Facts.Stars, prefs.GetInt(PrefKeys.LevelStars(1)));
        Assert.InRange(controller.Facts.Stars, 1, 3);
        Assert.Equal(controller.Facts.Score, prefs.GetInt("Score1"));
        // The total equals this one score because no earlier best was stored to be taken off.
        Assert.Equal(controller.Facts.Score, prefs.GetInt(PrefKeys.LeaderScore));
        Assert.True(prefs.SaveCount > saves);
        Assert.Contains("Leaderboard score:" + controller.Facts.Score, game.Host.Log.Lines);

        // The popup lights the stars one by one and counts the score up to the level's.
        var label = game.World.FindPath("CanvasGlobal/MenuComplete/Image/Score")!.GetComponent<UIText>()!;
        // The label is sampled every frame for 8 seconds and noted only when it changes, which
        // gives the sequence of values shown.
        var shown = new List<string> { label.Text };
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            game.Host.Step();
            if (shown[^1] != label.Text) shown.Add(label.Text);
        }
        // Rounds the division up, then ends on the exact score. If the step were 10, a score of 25
        // would give 0, 10, 20, 25 and a score of 20 would give 0, 10, 20, with no value twice.
        var steps = Enumerable.Range(0, (controller.Facts.Score + MenuCompletePopup.ScoreCountStep - 1) / MenuCompletePopup.ScoreCountStep)
            .Select(i => (i * MenuCompletePopup.ScoreCountStep).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Append(controller.Facts.Score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Whatever the label held before the count began is skipped; from 0 on, every value must
        // match.
        Assert.Equal(steps, shown.SkipWhile(t => t != "0"));
        Assert.All(Enumerable.Range(1, controller.Facts.Stars), i => Assert.True(game.IsShown("CanvasGlobal/MenuComplete/Image/Star" + i)));
        // Sounds are numbered from 0 and star objects from 1: three stars play star0, star1, star2
        // and light Star1 to Star3.
        Assert.Equal(Enumerable.Range(0, controller.Facts.Stars).Select(i => "star" + i), game.Host.Audio.OneShots.Where(s => s.StartsWith("star", StringComparison.Ordinal)));
        Assert.Equal(["complete0", "complete1"], game.Host.Audio.OneShots.Where(s => s.StartsWith("complete", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Stars and score rise independently: in the third row a lower score still lifts the stars
    /// from 1 to 2. The total grows by the gain alone, 6200 + (1500 - 1200) = 6500 in the last row,
    /// and is reported only when the best score rises.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000, 1, 1200, 1, 1200, 2200, true)]
    [InlineData(1200, 3, 6200, 2, 1200, 3, 1200, 6200, false)]
    [InlineData(1200, 1, 6200, 2, 1000, 2, 1200, 6200, false)]
    [InlineData(1200, 1, 6200, 3, 1500, 3, 1500, 6500, true)]
    public void ResultsAreKeptOnlyWhenTheyRise(int best, int storedStars, int total, int stars, int score, int starsAfter, int bestAfter, int totalAfter, bool reported)
    {
        var controller = new BoardFixture("r g b").Level;
        var engine = controller.Engine;
        var prefs = (MemoryPreferenceStore)engine.Prefs;
        controller.CurrentLevel = 3;
        // The keys are written out in full, so a change in their format fails here instead of
        // losing players' stored results. The level number is padded to three digits in the stars
        // key but not in the score key.
        prefs.SetInt("Score3", best);
        prefs.SetInt("Level.003.StarsCount", storedStars);
        prefs.SetInt(PrefKeys.LeaderScore, total);
        var saves = prefs.SaveCount;

        controller.Results.Store(score, stars);

        Assert.Equal((starsAfter, bestAfter, totalAfter), (prefs.GetInt("Level.003.StarsCount"), prefs.GetInt("Score3"), prefs.GetInt(PrefKeys.LeaderScore)));
        // There is one save for each call, even when nothing rose.
        Assert.Equal(saves + 1, prefs.SaveCount);
        var log = ((MemoryLog)engine.Log).Lines;
        Assert.Equal(reported, log.Contains("Leaderboard score:" + totalAfter));
    }

    /// <summary>
    /// Only stars above the stored count pay: going from 1 to 3 pays for 2, and falling from 3 to 2
    /// pays nothing and takes nothing back.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 3, 2)]
    [InlineData(3, 2, 0)]
    [InlineData(2, 2, 0)]
    public void Stars_won_for_the_first_time_pay_gems_in_the_same_save(int storedStars, int stars, int gems)
    {
        var board = new BoardFixture("r g b");
        var controller = board.Level;
        var prefs = (MemoryPreferenceStore)controller.Engine.Prefs;
        var profile = board.Game.Profile;
        controller.CurrentLevel = 3;
        prefs.SetInt("Level.003.StarsCount", storedStars);
        var (before, saves) = (profile.Gems, prefs.SaveCount);

        controller.Results.Store(100, stars);

        Assert.Equal(before + gems * Catalogue.Standard.GemsPerNewStar, profile.Gems);
        Assert.Equal(profile.Gems, prefs.GetInt(PrefKeys.Gems));
        // Gems and stars go out in a single save, so one cannot be kept without the other.
        Assert.Equal(saves + 1, prefs.SaveCount);
    }

    /// <summary>
    /// The old best is already part of the total, so only the difference is added: 6200 + 1500 -
    /// 1200 = 6500. An equal score adds 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1200, 5000, 6200)]
    [InlineData(1200, 1500, 6200, 6500)]
    [InlineData(300, 300, 300, 300)]
    public void LeaderTotalAddsOnlyTheGain(int oldBest, int newBest, int total, int expected) =>
        Assert.Equal(expected, LevelResults.LeaderTotalAfter(total, oldBest, newBest));

    // One move and a first star out of reach: the swap uses the limit up and the level offers to go on.
    private const string OneMove = "MODE 0\nSIZE 5/5\nLIMIT 0/1\nCOLOR LIMIT 4\nSTARS 5000/6000/7000\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    /// <summary>
    /// The price is 12 gems for 5 moves: 20 gems leave 8 and the limit goes from 0 to 5, while 10
    /// gems buy nothing.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(10, false)]
    public void TheOfferToGoOnSellsMovesOnlyWhileTheBannerWaits(int gems, bool bought)
    {
        var game = new GameFixture(2, OneMove).OpenMap();
        game.PlayLevel(1);
        var controller = game.Level;
        game.Profile.Gems = gems;
        Assert.True(game.PlayFoundSwap());
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/PreFailed"), 3f));
        // The price is filled in before its button is shown, so the label can be read while the
        // checks below still find the button hidden.
        Assert.Equal("12", game.World.FindPath("CanvasGlobal/PreFailed/Buy/Price")!.GetComponent<UIText>()!.Text);

        // Too early: the banner still slides in, and the choices come after it.
        Assert.False(game.IsShown("CanvasGlobal/PreFailed/Buy"));
        Assert.False(game.IsShown("CanvasGlobal/PreFailed/Image/GiveUp"));
        var banner = game.World.FindPath("CanvasGlobal/PreFailed")!.GetComponent<ClipAnimation>()!;
        // Speed 0 marks the banner at rest, the only time the two buttons can be used.
        Assert.True(game.Host.RunUntil(() => banner.Speed == 0f, 2f));
        Assert.True(game.IsShown("CanvasGlobal/PreFailed/Buy"));
        Assert.True(game.IsShown("CanvasGlobal/PreFailed/Image/GiveUp"));
        // A score level's goal is its score: one mark, not two saying the same.
        Assert.True(game.World.FindPath("CanvasGlobal/PreFailed/Banner/Targets/TargetUnCheck1")!.ActiveSelf);
        Assert.False(game.World.FindPath("CanvasGlobal/PreFailed/Banner/Targets/TargetUnCheck2")!.ActiveSelf);

        game.Tap("CanvasGlobal/PreFailed/Buy");
        if (bought)
        {
            Assert.Equal((8, 5, GameState.Playing), (game.Profile.Gems, controller.Facts.Limit, controller.State));
            // The session has to return to play along with the controller; if it did not, the swap
            // below would have no effect on the limit.
            Assert.Equal(LevelState.Playing, controller.Session!.State);
            Assert.True(game.Host.RunUntil(() => !game.IsShown("CanvasGlobal/PreFailed"), 3f));
            // Checked again once the banner has gone, since its leaving must not end the level
            // that was just paid for.
            Assert.Equal(GameState.Playing, controller.State);
            Assert.True(game.PlayFoundSwap());
            Assert.Equal(4, controller.Facts.Limit);
        }
        else
        {
            Assert.Equal((10, 0), (game.Profile.Gems, controller.Facts.Limit));
            Assert.True(game.IsShown("CanvasGlobal/GemsShop"));
            // The banner is still waiting behind the shop, so the offer has not lapsed.
            Assert.Equal(0f, banner.Speed);
        }
    }

    [Fact]
    public void GivingUpEndsInTheFailurePopupWithItsGoalMarks()
    {
        // Turns OneMove into a blocks level with a first star at 1 point. Replace does nothing
        // when its text is not found, so any change to the rows or header of OneMove must be
        // repeated here.
        var game = new GameFixture(2, OneMove.Replace("MODE 0", "MODE 3", StringComparison.Ordinal).Replace("11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11", "11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n51 11 51 11 51", StringComparison.Ordinal).Replace("STARS 5000", "STARS 1", StringComparison.Ordinal)).OpenMap();
        game.PlayLevel(1);
        var controller = game.Level;
        Assert.True(game.PlayFoundSwap());
        Assert.True(game.Host.RunUntil(() => game.World.FindPath("CanvasGlobal/PreFailed")!.GetComponent<ClipAnimation>()!.Speed == 0f, 3f));
        game.Tap("CanvasGlobal/PreFailed/Image/GiveUp");
        Assert.True(game.Host.RunUntil(() => controller.State == GameState.GameOver, 3f));
        Assert.Equal(LevelState.Lost, controller.Session!.State);
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuFailed/Image/TargetUnCheck1"), 3f));
        // The swap scored at least the 1 point needed, so the second mark is ticked while the
        // first, for the blocks, is not.
        Assert.True(game.IsShown("CanvasGlobal/MenuFailed/Image/TargetCheck2"));
        Assert.False(game.IsShown("CanvasGlobal/PreFailed"));
        game.Tap("CanvasGlobal/MenuFailed/Image/Play");
        Assert.Equal(GameState.Map, controller.State);
    }
}
