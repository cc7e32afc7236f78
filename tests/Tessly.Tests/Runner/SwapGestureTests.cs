/*
 * Checks that a scripted swap reaches the game as a pointer drag and not as a direct change to the
 * board. The test starts a level on a headless host, notes where one piece lies, and adds a
 * PointerProbe that records the press and the release while a second script does the swap. Both
 * scripts run on the same host, so the second one finds the level the first one opened.
 */
using System.Numerics;
using Tessly.Desktop.Runner;
using Tessly.Engine;

namespace Tessly.Tests.Runner;

public sealed class SwapGestureTests
{
    /// <summary>
    /// The offsets are in world units with y pointing up, so "up" is +0.6 on y.
    /// </summary>
    [Theory]
    [InlineData("left", -0.6f, 0f)]
    [InlineData("right", 0.6f, 0f)]
    [InlineData("up", 0f, 0.6f)]
    [InlineData("down", 0f, -0.6f)]
    public void A_swap_presses_on_its_piece_and_releases_a_drag_away(string direction, float dx, float dy)
    {
        var host = new HeadlessHost(seed: 5, resources: new MemoryResources { Texts = { ["Levels/1"] = RunnerSandbox.PlainLevel } });
        var game = TesslyGame.Register(host.Engine, new ArtLibrary());
        game.Start();
        Run(host, "level 1");
        var piece = game.Level!.Director.Board!.ViewOf(game.Level.Session!.Board.PieceAt(2, 3))!;
        // Taken before the swap runs, since the swap may move the piece.
        var start = piece.GameObject.Position;
        // Added only after "level 1" has run, so the probe sees no pointer use from the start of
        // the level.
        var probe = host.World.CreateObject("Probe").AddComponent<PointerProbe>();

        Run(host, $"swap 2 3 {direction}");

        Assert.NotNull(probe.Pressed);
        Assert.InRange(Vector2.Distance(Flat(probe.Pressed.Value), Flat(start)), 0f, 0.02f);
        Assert.NotNull(probe.Released);
        var moved = Flat(probe.Released.Value - probe.Pressed.Value);
        Assert.InRange(Vector2.Distance(moved, new Vector2(dx, dy)), 0f, 0.02f);
        Assert.Equal(GameState.Playing, game.Level!.State);
    }

    private static void Run(HeadlessHost host, string text)
    {
        // Each call builds its own FrameLoop and ScriptRunner; what lasts between calls is the
        // engine and the input held by the host.
        var script = ScriptParser.Parse(text, "gesture", windowed: false);
        new ScriptRunner(new FrameLoop(host.Engine, host.Input, null), script, StateDump.CreateStandard(), TextWriter.Null).Run();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Remembers where the pointer went down and came up, in world units.</summary>
    private sealed class PointerProbe : Component
    {
        public Vector3? Pressed { get; private set; }

        public Vector3? Released { get; private set; }

        protected internal override void Update()
        {
            var input = Engine.Input;
            // The position is converted in the same frame as the event, with the camera as it
            // stands then. A later press or release overwrites an earlier one.
            var at = Engine.World.MainCamera!.ScreenToWorld(input.PointerPosition, Engine.Screen);
            if (input.PointerPressedThisFrame) Pressed = at;
            if (input.PointerReleasedThisFrame) Released = at;
        }
    }
}
