/*
 * Plays the whole game at random from a seed and checks that nothing throws and that model and
 * views stay in step. Each turn of the loop tops up lives, notes where the game is, and lets Act
 * perform one action and step the host. Now and then CheckRestingBoard compares the board's cells
 * with the pieces in the world. The actions are logged as text so that a failure can report what
 * led up to it.
 */
using System.Numerics;
using Tessly.Engine;
using Tessly.Tests.Fixtures;
using Tessly.Tests.Soak;
using Xunit.Abstractions;

namespace Tessly.Tests.Fuzz;

/// <summary>
/// A careless player: random presses, drags, releases, buttons and keys over the whole game, with every
/// shipped level open, gems to spend and ads to watch. Nothing may throw, and whenever the board rests its pieces and
/// cells must agree.
/// </summary>
public sealed class InputFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Drawn from evenly when Act's roll falls in 80 to 85.
    /// </summary>
    private static readonly Key[] Keys = { Key.Escape, Key.Space, Key.L };

    [Theory]
    [InlineData(31UL)]
    [InlineData(32UL)]
    [InlineData(33UL)]
    public void Random_input_never_breaks_the_game(ulong seed)
    {
        var levels = SoakLevels.Load().Select(l => l.Text).ToArray();
        // Short videos, so the careless player also watches some to their end.
        var game = new GameFixture(new LocalAdService(new LocalAdSettings { VideoSeconds = 2f }), seed, levels);
        var prefs = game.Host.Engine.Prefs;
        // Level numbers count from 1. The stars are stored before the map opens, so it opens with
        // every level already passed.
        for (var n = 1; n <= levels.Length; n++) prefs.SetInt(PrefKeys.LevelStars(n), 1);
        game.OpenMap();
        game.Profile.Gems = 500;
        // The same seed feeds the game and the player, so a failing case can be run again by its
        // seed.
        var random = new Random((int)seed);
        var actions = new List<string>();
        var inPlay = 0;
        var states = new Dictionary<string, int>();
        try
        {
            for (var step = 0; step < 1500; step++)
            {
                // Raises lives to one when they run out, so losses cannot shut the player out of
                // play; a higher count is left alone.
                game.Profile.Lives = Math.Max(game.Profile.Lives, 1);
                if (game.Root.Level?.State == GameState.Playing) inPlay++;
                // State, then the open popups, as in Map:MenuPlay; the counts printed at the end
                // show where the run spent its actions.
                var where = (game.Root.Level?.State.ToString() ?? "none") + ":" + string.Join(",", game.World.FindPath("CanvasGlobal")!.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
                states[where] = states.GetValueOrDefault(where) + 1;
                actions.Add(Act(game, random));
                // True at steps 49, 99 and so on to 1499, thirty times a seed.
                if (step % 50 == 49) CheckRestingBoard(game);
            }
        }
        catch (Exception e)
        {
            output.WriteLine($"seed {seed}: {string.Join("; ", actions.TakeLast(40))}");
            // Wraps the failure so that its message carries the seed and the last twelve actions;
            // the output above keeps the last forty.
            throw new Xunit.Sdk.XunitException($"seed {seed}, after {actions.Count} actions ({string.Join("; ", actions.TakeLast(12))}): {e}");
        }
        output.WriteLine($"seed {seed}: {inPlay} of {actions.Count} actions during play, score {game.Level.Facts.Score}");
        foreach (var (k, v) in states.OrderByDescending(p => p.Value)) output.WriteLine($"  {v} {k}");
        // A fuzz that never reaches the board would prove nothing about it.
        Assert.True(inPlay > actions.Count / 10, $"only {inPlay} actions during play");
    }

    /// <summary>
    /// Performs one action, steps the host and returns a short text for the log. In play a roll
    /// gives 70 in 100 drags, 10 taps, 6 keys and 14 waits; elsewhere 45, 35, 6 and 14.
    /// </summary>
    private static string Act(GameFixture game, Random random)
    {
        var host = game.Host;
        var roll = random.Next(100);
        var playing = game.Root.Level?.State == GameState.Playing;
        // In play the careless player mostly drags pieces; elsewhere anything goes.
        if (playing && roll < 70 || roll < 45)
        {
            var from = new Vector2(random.Next(host.Screen.Width), random.Next(host.Screen.Height));
            var pieces = game.World.FindWithTag("Item");
            // Three of four such drags start on a piece, since a random point would often miss
            // one.
            if (playing && pieces.Count > 0 && random.Next(4) > 0)
            {
                from = game.ScreenPointOf(pieces[random.Next(pieces.Count)].Position);
            }
            // Up to 60 pixels either way on both axes, so a drag may be too short to swap or may
            // end off the screen.
            var to = from + new Vector2(random.Next(-60, 61), random.Next(-60, 61));
            host.Input.NextPosition = from;
            host.Input.NextDown = true;
            host.Step();
            for (var i = 1; i <= 4; i++)
            {
                host.Input.NextPosition = Vector2.Lerp(from, to, i / 4f);
                host.Step();
            }
            host.Input.NextDown = false;
            // From 1 to 29 frames, so the next action may come while the board is still moving.
            host.Step(random.Next(1, 30));
            return $"drag {from.X:0},{from.Y:0}->{to.X:0},{to.Y:0}";
        }
        if (roll < 80)
        {
            var buttons = game.World.ComponentsOf<UIButton>().ToList().Where(b => b.IsActiveAndEnabled && b.Interactable).ToList();
            var taps = game.World.ComponentsOf<LevelButton>().ToList().Where(m => m.IsActiveAndEnabled).Cast<ITappable>();
            var all = buttons.Cast<ITappable>().Concat(taps).ToList();
            if (all.Count == 0) return "nothing to tap";
            var pick = all[random.Next(all.Count)];
            // The answer is ignored, because a control may rightly refuse a tap.
            pick.Tap();
            host.Step(random.Next(1, 40));
            return "tap " + ((Component)pick).GameObject.Path;
        }
        if (roll < 86)
        {
            var key = Keys[random.Next(Keys.Length)];
            host.Input.HoldKey(key);
            host.Step();
            host.Input.LiftKey(key);
            host.Step(random.Next(1, 20));
            return "key " + key;
        }
        // From 0.1 to 3.9 seconds.
        var seconds = random.Next(1, 40) / 10f;
        host.StepSeconds(seconds);
        return $"wait {seconds}";
    }

    /// <summary>
    /// Compares both ways: first each piece in a cell must point back to that cell and have its own
    /// live view, then each piece object in the world must be one of those views. It returns
    /// without checking when the level is not in play or drags are blocked.
    /// </summary>
    private static void CheckRestingBoard(GameFixture game)
    {
        var controller = game.Root.Level;
        if (controller == null || controller.State != GameState.Playing || controller.DragBlocked) return;
        var board = controller.Director.Board!;
        var held = new HashSet<PieceView>();
        foreach (var cell in controller.Session!.Board.Cells)
        {
            if (cell.Piece == null) continue;
            Assert.True(cell.Piece.Cell == cell, $"{cell.Piece} is held by {cell}");
            var view = board.ViewOf(cell.Piece);
            Assert.True(view is { Exists: true }, "no live view shows " + cell.Piece);
            // Add returns false when the view is already in the set, meaning two pieces share it.
            Assert.True(held.Add(view!), view + " shows two pieces");
        }
        foreach (var go in game.World.FindWithTag("Item"))
        {
            var p = go.GetComponent<PieceView>();
            // A piece being destroyed or still moving may have no cell yet or any more. An object
            // without a PieceView matches neither pattern and fails the assertion below.
            if (p is { IsDestroying: true } || p is { IsMoving: true }) continue;
            Assert.True(p != null && held.Contains(p), "no cell holds " + (p?.ToString() ?? go.Name) + $" (pos {go.Position})");
        }
    }
}
