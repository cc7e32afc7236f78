using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Replays;

public sealed class ReplayArchiveTests
{
    private static Replay Game(int level) => new()
    {
        Rules = SessionRules.Version,
        Date = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero),
        Level = level,
        LevelHash = new string('a', 64),
        Seed = 1,
        Clock = new ClockReading(1.5f, 1.5f, 0f),
        Boosts = default,
        Settings = PlaySettings.Default,
        Actions = [new ReplayAction(1f, ReplayVerb.Swap, 1, 2, "left")],
        End = new ReplayEnd(ReplayResult.Won, 100, 1, 9f),
    };

    [Fact]
    public void TheLastFiftyAreKeptAndNothingElseInTheFolderIsTouched()
    {
        var root = Directory.CreateTempSubdirectory("tessly-replays-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "notes.txt"), "mine");
            File.WriteAllText(Path.Combine(root, "replay-old-level1.txt"), "not numbered");
            var archive = new ReplayArchive(new FileTextFolder(root), new MemoryLog());
            for (var i = 1; i <= ReplayArchive.Kept + 3; i++) Assert.NotNull(archive.Keep(Game(i)));

            var kept = archive.Names();
            Assert.Equal(ReplayArchive.Kept, kept.Count);
            Assert.Equal("replay-000004-level4.txt", kept[0]);
            Assert.Equal("replay-000053-level53.txt", kept[^1]);
            Assert.True(File.Exists(Path.Combine(root, "notes.txt")));
            Assert.True(File.Exists(Path.Combine(root, "replay-old-level1.txt")));
            Assert.True(ReplayText.TryRead(File.ReadAllText(Path.Combine(root, kept[^1])), out var read, out _));
            Assert.Equal(53, read!.Level);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void AReplayThatCannotBeWrittenIsLoggedAndTheGameAndItsSaveGoOn()
    {
        var folder = new MemoryTextFolder { WriteProblem = "No space left on device" };
        var game = new GameFixture(folder, 7, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        Assert.True(game.PlayFoundSwap());
        game.Host.Input.HoldKey(Key.W);
        game.Host.Step();
        game.Host.Input.LiftKey(Key.W);
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuComplete"), 90f));

        Assert.Contains("The replay could not be kept: No space left on device", game.Host.Log.Lines);
        Assert.Empty(folder.Names());
        Assert.True(game.Level.Score > 0);
        Assert.Equal(game.Level.Score, game.Host.Engine.Prefs.GetInt(PrefKeys.BestScore(1)));
        // The game in memory is still there to watch.
        Assert.Equal(game.Level.Score, game.Level.LastReplay!.End.Score);
    }
}
