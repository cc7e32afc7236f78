using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Platform;

/// <summary>
/// A frame where nothing changes allocates nothing: a byte a frame is a collection every few minutes of
/// play. Counted exactly on this thread, over whole hint cycles, after as many frames have run once: a
/// cache the runtime fills on first use in the process (which test runs first decides who pays it) is
/// not a frame's cost.
/// </summary>
public sealed class RestFrameAllocationTests
{
    private const int Frames = 300;

    [Fact]
    public void FramesOfALevelAtRestWithItsHintRepeatingAllocateNothing()
    {
        var board = BoardFixture.InPlay("r r g r b\ng b y b g\nb y r g b\ny r g b y\nr g b y y");
        board.Settle();
        board.Game.Host.StepSeconds(3f);

        Assert.Equal(0, AllocatedOver(board.Game.Host));
    }

    [Fact]
    public void FramesOfTheTitleScreenAllocateNothing()
    {
        var game = new GameFixture();
        game.Host.Step(120);

        Assert.Equal(0, AllocatedOver(game.Host));
    }

    [Fact]
    public void FramesOfTheEditorAllocateNothingAtRestNorWhileItsCheckRuns()
    {
        var game = new GameFixture(7, GameFixture.PlainLevel).OpenMap();
        game.Tap("LevelsMap/MapHud/Bar/Editor");
        var editor = game.World.FindPath("CanvasGlobal/" + EditorPopup.PopupName)!.GetComponent<EditorPopup>()!;
        Assert.Equal(0, AllocatedOver(game.Host));

        // Long enough that every frame measured is one of the check's: only the bar moves.
        editor.Check.Start(Tessly.Checking.LevelCheck.MaxRuns);
        try
        {
            Assert.Equal(0, AllocatedOver(game.Host));
            Assert.True(editor.Check.IsRunning);
        }
        finally
        {
            editor.Dispose();
        }
    }

    private static long AllocatedOver(Tessly.Engine.HeadlessHost host)
    {
        host.Step(Frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
