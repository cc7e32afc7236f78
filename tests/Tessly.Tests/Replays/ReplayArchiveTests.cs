/*
 * Checks how finished games are kept as numbered files in one folder. The tests call Keep on real
 * temporary folders and read the names and contents back, covering the limit on kept files, two
 * archives that want the same number, and many that write at once. One test plays a whole game on
 * a folder that refuses writes, to show that the game and its score do not depend on the archive.
 * A small folder wrapper at the end makes the race between two archives happen at a fixed point.
 */
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Replays;

public sealed class ReplayArchiveTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own empty
    /// folder and Dispose removes it.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("tessly-replays-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static Replay Game(int level) => new()
    {
        Rules = SessionRules.Version,
        Date = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero),
        Level = level,
        LevelHash = new string('a', 64),
        Seed = 1,
        Clock = new ReplayClock(1.5f, 1.5f, 0f),
        Boosts = default,
        Settings = PlaySettings.Default,
        Actions = [new ReplayAction(1f, ReplayVerb.Swap, 1, 2, "left")],
        End = new ReplayEnd(ReplayResult.Won, 100, 1, 9f),
    };

    [Fact]
    public void TheLastFiftyAreKeptAndNothingElseInTheFolderIsTouched()
    {
        File.WriteAllText(Path.Combine(root, "notes.txt"), "mine");
        // This name has the game's prefix but no number, so it must neither count towards the
        // limit nor be deleted.
        File.WriteAllText(Path.Combine(root, "replay-old-level1.txt"), "not numbered");
        var archive = new ReplayArchive(new FileTextFolder(root), new MemoryLog());
        // 53 games with 50 kept push out numbers 1 to 3, so the list starts at 4 and ends at 53.
        // Numbers go on rising and are not reused after a deletion.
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

    [Fact]
    public void AnotherGameThatTakesTheNumberFirstIsNeverWrittenOver()
    {
        var log = new MemoryLog();
        var rival = new ReplayArchive(new FileTextFolder(root), log);
        // The rival game keeps its replay between this game's look at the folder and its write.
        var archive = new ReplayArchive(new RacedFolder(new FileTextFolder(root), () => rival.Keep(Game(1) with { Seed = 2 })), log);

        // The archive sees an empty folder and picks number 1; the rival then writes number 1
        // first, the add is refused, and the archive moves on to number 2.
        var name = archive.Keep(Game(1));

        Assert.Equal("replay-000002-level1.txt", name);
        Assert.Equal(["replay-000001-level1.txt", "replay-000002-level1.txt"], Directory.GetFiles(root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(ReplayText.TryRead(File.ReadAllText(Path.Combine(root, "replay-000001-level1.txt")), out var rivals, out _));
        // Seed 2 marks the rival's game, which proves that file 1 still holds the rival's text and
        // not this game's.
        Assert.Equal(2UL, rivals!.Seed);
    }

    [Fact]
    public void GamesThatEndTogetherOnOneFolderEachKeepTheirOwnReplay()
    {
        const int games = 8;
        var names = new string?[games];
        // All on one level, so that two that take one number would take one file name.
        Parallel.For(0, games, new ParallelOptions { MaxDegreeOfParallelism = games }, i =>
            names[i] = new ReplayArchive(new FileTextFolder(root), new MemoryLog()).Keep(Game(1) with { Seed = (ulong)i }));

        Assert.All(names, Assert.NotNull);
        Assert.Equal(games, names.Distinct().Count());
        // A file that cannot be read counts as -1, so a half-written or overwritten replay breaks
        // the comparison with seeds 0 to 7.
        var seeds = Directory.GetFiles(root).Select(f => ReplayText.TryRead(File.ReadAllText(f), out var r, out _) ? (long)r!.Seed : -1);
        Assert.Equal(Enumerable.Range(0, games).Select(i => (long)i), seeds.Order());
    }

    /// <summary>
    /// Eighteen nines fit in a long and are accepted. The largest long itself is refused with -1,
    /// the answer for every name that does not count; adding one to it would overflow. A negative
    /// number, a missing level and a trailing .tmp are refused too.
    /// </summary>
    [Theory]
    [InlineData("replay-000123-level7.txt", 123L)]
    [InlineData("replay-999999999999999999-level7.txt", 999_999_999_999_999_999L)]
    [InlineData("replay-9223372036854775807-level7.txt", -1L)]
    [InlineData("replay--12-level7.txt", -1L)]
    [InlineData("replay-12.txt", -1L)]
    [InlineData("replay-000123-level7.txt.tmp", -1L)]
    public void OnlyTheGamesOwnNamesAreNumbered(string name, long number) => Assert.Equal(number, ReplayArchive.NumberOf(name));

    [Fact]
    public void AReplayThatCannotBeWrittenIsLoggedAndTheGameAndItsSaveGoOn()
    {
        // A folder with a write problem set fails its writes with that text, which must reappear
        // in the log line.
        var folder = new MemoryTextFolder { WriteProblem = "No space left on device" };
        var game = new GameFixture(folder, 7, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        Assert.True(game.PlayFoundSwap());
        game.Host.Input.HoldKey(Key.W);
        game.Host.Step();
        // No separate step is needed after the release, as RunUntil steps the host until the win
        // popup shows.
        game.Host.Input.LiftKey(Key.W);
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuComplete"), 90f));

        Assert.Contains("The replay could not be kept: No space left on device", game.Host.Log.Lines);
        Assert.Empty(folder.Names());
        Assert.True(game.Level.Facts.Score > 0);
        // The best score goes to the preferences, not to the replay folder, so it is stored even
        // though the replay was not.
        Assert.Equal(game.Level.Facts.Score, game.Host.Engine.Prefs.GetInt(PrefKeys.BestScore(1)));
        // The game in memory is still there to watch.
        Assert.Equal(game.Level.Facts.Score, game.Level.Recording.LastReplay!.End.Score);
    }

    /// <summary>A folder that lets <paramref name="rival"/> write once, just before this game's first write.</summary>
    private sealed class RacedFolder(ITextFolder folder, Action rival) : ITextFolder
    {
        private bool raced;

        /// <summary>
        /// Listing does not set off the rival, so the archive chooses its number before the rival's
        /// file exists.
        /// </summary>
        public IReadOnlyList<string> Names(int limit = int.MaxValue) => folder.Names(limit);

        public bool TryAdd(string name, string text, out string problem)
        {
            if (!raced)
            {
                // Set before the callback, so the rival runs once even if it were to come back
                // through this wrapper; the archive's second try then goes straight to the folder.
                raced = true;
                rival();
            }
            return folder.TryAdd(name, text, out problem);
        }

        public bool TryWrite(string name, string text, out string problem) => folder.TryWrite(name, text, out problem);

        public bool TryRead(string name, out string text, out string problem) => folder.TryRead(name, out text, out problem);

        public bool TryRead(string name, int maxBytes, out string text, out string problem) => folder.TryRead(name, maxBytes, out text, out problem);

        public void Delete(string name) => folder.Delete(name);
    }
}
