/*
 * Steps a headless game frame by frame and samples scales, rotations, positions and alphas, to
 * tell what moves or fades with `ReducedMotion` on and with it off. The theories put the setting
 * on `Root.Motion` right after the fixture is built and wait for the state they need before
 * sampling; the pause menu test switches it inside a running level instead. `Track` and `Spread`
 * turn seconds into frames at 60 a second and read after each step, and `Beats` counts flashes in
 * such a series. Most checks compare a measured condition with the theory's flag, so one line
 * covers both settings.
 */
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Motion;

/// <summary>What the views do under reduced motion, against full motion, stepped frame by frame.</summary>
public sealed class ReducedMotionTests
{
    // No swap of the middle pieces lines anything up; the corners leave one swap for the hint.
    private const string OneSwap = "r g r b\ng r b g\nb g g r";

    [Theory]
    [InlineData(false, true, true, 2)]
    [InlineData(true, false, false, 1)]
    public void Pieces_breathe_at_rest_and_the_hint_wobbles_only_under_full_motion(bool reduced, bool breathes, bool wobbles, int glowBeats)
    {
        // The search names the piece the hint is expected to light; a hint on another piece would
        // let the wait for `mover.HintGlow` run out.
        var board = new BoardFixture(OneSwap);
        board.Game.Root.Motion = MotionSettings.Default with { ReducedMotion = reduced };
        Assert.True(board.Game.Host.RunUntil(() => board.Level.State == GameState.Playing, 3f));
        Assert.True(new MoveSearch().TryFind(board.Session.Board, out var found));
        var mover = board.Piece(found.Swap.Column, found.Swap.Row);
        var still = board.Piece(1, 1);

        var sizes = Track(board, still, 1.5f, p => p.GameObject.LocalScale.X);
        Assert.Equal(breathes, sizes.Max() - sizes.Min() > 0.01f);

        // The pattern is also false while `HintGlow` is null, so sampling starts as the glow comes
        // up from zero and its first rise through half is still ahead for `Beats` to count.
        Assert.True(board.Game.Host.RunUntil(() => mover.HintGlow is { Color.A: > 0f }, 3f));
        var turns = new List<float>();
        var glow = new List<float>();
        // Reads come before the step here, so the frame that ended the wait is the first sample.
        for (var frame = 0; frame < PieceView.HintSeconds * 60f; frame++)
        {
            // The rotation is signed; without `Abs` a lean to the negative side would not count
            // towards the maximum.
            turns.Add(MathF.Abs(mover.GameObject.LocalRotation));
            glow.Add(mover.HintGlow!.Color.A);
            board.Game.Host.Step();
        }
        Assert.Equal(wobbles, turns.Max() > 5f);
        var beats = Beats(glow);
        Assert.Equal(glowBeats, beats);
        // Nothing flashes more than three times a second.
        Assert.True(beats / PieceView.HintSeconds <= 3f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Falling_pieces_land_with_a_squash_only_under_full_motion(bool reduced, bool squashes)
    {
        // Dragging the g at (2, 2) down trades it with the r below, so row 2 becomes r r r y and
        // the pieces above have something to fall into.
        var board = new BoardFixture("g b y o\ny o b g\nr r g y\nb y r b");
        board.Game.Root.Motion = MotionSettings.Default with { ReducedMotion = reduced };
        Assert.True(board.Game.Host.RunUntil(() => board.Level.State == GameState.Playing, 3f));
        board.Drag(2, 2, SwapDirection.Down);
        var landed = false;
        Assert.True(board.Game.Host.RunUntil(() =>
        {
            // The landing state passes, so it is looked for on every poll and kept with `|=`; a
            // look after the board has come to rest could miss it.
            landed |= board.Level.Director.Board!.Pieces.Any(p => p.Animator?.State == "stop");
            return board.Level.Director.IsAtRest && !board.Level.DragBlocked;
        }, 10f));
        Assert.Equal(squashes, landed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_board_and_a_popup_slide_and_pop_under_full_motion_and_fade_in_place_under_reduced(bool reduced)
    {
        // The setting must be in place before the level opens, since the board's entrance is what
        // gets measured.
        var game = Game(reduced);
        game.OpenMap();
        game.Tap("LevelsMap/Level1");
        game.Tap("CanvasGlobal/MenuPlay/Image/Play");
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.WaitForPopup, 5f));
        var field = game.Level.GameField;
        var piece = field.GetComponentInChildren<PieceView>()!.GameObject.GetComponent<SpriteRenderer>()!;
        var xs = new List<float>();
        var alphas = new List<float>();
        // The condition doubles as the sampler: it records before it tests the state, so the
        // series also holds the frame on which play begins.
        Assert.True(game.Host.RunUntil(() =>
        {
            xs.Add(field.LocalPosition.X);
            alphas.Add(piece.Color.A);
            return game.Level.State == GameState.Playing;
        }, 3f));
        // Reduced expects x to stay within 0.01 and alpha to dip below 0.2; full motion expects
        // the opposite of both, a board that travels and pieces that never turn that faint.
        Assert.Equal(reduced, xs.Max() - xs.Min() < 0.01f);
        Assert.Equal(reduced, alphas.Min() < 0.2f);
        Assert.Equal(1f, piece.Color.A);

        game.Root.Popups.Open<PausePopup>();
        var image = game.World.FindPath("CanvasGlobal/MenuPause/Image")!;
        var panel = image.GetComponent<UIImage>()!;
        // Read after opening but before any step, as the alpha the panel should come back to; the
        // last assertion checks against it.
        var fullAlpha = panel.Color.A;
        var sizes = new List<float>();
        var panelAlphas = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            game.Host.Step();
            sizes.Add(image.LocalScale.X);
            panelAlphas.Add(panel.Color.A);
        }
        // Exact equality on purpose: under reduced motion the scale may not leave 1 on any of the
        // 30 frames, while under full motion one differing frame is enough.
        Assert.Equal(reduced, sizes.All(s => s == 1f));
        Assert.Equal(reduced, panelAlphas[0] < fullAlpha * 0.5f);
        Assert.Equal(fullAlpha, panelAlphas[^1]);
    }

    /// <summary>
    /// Goes through the real buttons, so the switch has to reach a board that was already
    /// breathing.
    /// </summary>
    [Fact]
    public void Reduced_motion_chosen_from_the_pause_menu_stills_the_board_at_once()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        var piece = game.Level.Director.Board!.Pieces.First(p => p.Exists);
        // The control: this very piece breathes before the switch, so its later stillness can be
        // put down to the setting.
        Assert.True(Spread(game.Host, 1f, () => piece.GameObject.LocalScale.Y) > 0.01f);

        game.Root.Popups.Open<PausePopup>();
        game.Host.StepSeconds(0.5f);
        game.Tap("CanvasGlobal/MenuPause/Image/Settings");
        game.Tap("CanvasGlobal/Settings/Image/ReducedMotion");
        // The settings show in full over the pause, where game time stands still.
        game.Host.StepSeconds(0.5f);
        var settings = game.World.FindPath("CanvasGlobal/Settings/Image")!;
        Assert.Equal((1f, 1f), (settings.LocalScale.X, SubtreeOpacity.Of(game.World.FindPath("CanvasGlobal/Settings")!).Opacity));
        game.Tap("CanvasGlobal/Settings/Image/Close");
        game.Tap("CanvasGlobal/MenuPause/Image/Play");
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Playing, 2f));
        // Two frames for the board to take up the new setting before sampling, as the spread below
        // must be exactly zero.
        game.Host.Step(2);

        Assert.Equal(0f, Spread(game.Host, 1.5f, () => piece.GameObject.LocalScale.Y));
        // A piece frozen in the middle of a breath would also show no spread; equal x and y scales
        // rule that out.
        Assert.Equal(piece.GameObject.LocalScale.X, piece.GameObject.LocalScale.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_title_button_breathes_and_the_map_ring_pulses_only_under_full_motion(bool reduced)
    {
        var game = Game(reduced);
        // The title button is measured before `OpenMap` leaves the title, the ring after it.
        var play = game.World.FindPath("Title/Play")!;
        var button = Spread(game.Host, 1.5f, () => play.LocalScale.X);
        game.OpenMap();
        var ring = game.World.FindPath("LevelsMap/CurrentLevel")!;
        var glow = Spread(game.Host, 1.5f, () => ring.LocalScale.X);
        Assert.Equal((!reduced, !reduced), (button > 0.01f, glow > 0.01f));
    }

    /// <summary>
    /// Returns the game with no map opened yet, so the caller's first screen already runs under the
    /// chosen setting.
    /// </summary>
    private static GameFixture Game(bool reduced)
    {
        var game = new GameFixture(3, GameFixture.PlainLevel);
        game.Root.Motion = MotionSettings.Default with { ReducedMotion = reduced };
        return game;
    }

    /// <summary>
    /// Gives one value per frame, 90 for 1.5 seconds. Rounding before the cast keeps a product just
    /// under a whole number from losing a frame.
    /// </summary>
    private static List<float> Track(BoardFixture board, PieceView view, float seconds, Func<PieceView, float> read)
    {
        var values = new List<float>();
        for (var frame = 0; frame < (int)MathF.Round(seconds * 60f); frame++)
        {
            board.Game.Host.Step();
            values.Add(read(view));
        }
        return values;
    }

    /// <summary>
    /// The widest difference seen over the time, 0 for a value that never changes. `read` runs
    /// twice a frame, so it must have no side effects, and the time must cover at least one frame
    /// or the starting extremes are what gets subtracted.
    /// </summary>
    private static float Spread(HeadlessHost host, float seconds, Func<float> read)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var frame = 0; frame < (int)MathF.Round(seconds * 60f); frame++)
        {
            host.Step();
            min = MathF.Min(min, read());
            max = MathF.Max(max, read());
        }
        return max - min;
    }

    // Rises of the glow through half its height: each is one flash a player sees.
    private static int Beats(List<float> alphas)
    {
        // Alphas 0.2, 0.6, 0.9, 0.4, 0.5 give two beats, at 0.6 and at the last 0.5. A series that
        // starts at half or above gets no beat for its first value.
        var beats = 0;
        for (var i = 1; i < alphas.Count; i++)
        {
            if (alphas[i - 1] < 0.5f && alphas[i] >= 0.5f) beats++;
        }
        return beats;
    }
}
