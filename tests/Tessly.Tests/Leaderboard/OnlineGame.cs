using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Leaderboard;

/// <summary>A headless game pointed at a leaderboard server, stepped while the server answers in real time.</summary>
public sealed class OnlineGame
{
    public OnlineGame(Uri server, IPreferenceStore? prefs = null, string? name = null, string[]? levels = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        if (name != null) Prefs.SetString(PrefKeys.LeaderName, name);
        Fixture = new GameFixture(Prefs, 7, levels ?? [GameFixture.PlainLevel]);
        Client.UseServer(server);
    }

    public IPreferenceStore Prefs { get; }

    public GameFixture Fixture { get; }

    public LeaderboardClient Client => Fixture.Root.Leaderboard;

    /// <summary>
    /// Steps frames, a few milliseconds apart so answers can arrive, until the condition holds. Bounded in
    /// frames (and so in game time, which the client's backoff counts); false when it never held.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int frames = 3000)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Fixture.Host.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>One move for a goal out of reach: a level lost at its first move.</summary>
    public static readonly string LostAtFirstMove = GameFixture.PlainLevel.Replace("LIMIT 0/20", "LIMIT 0/1", StringComparison.Ordinal).Replace("STARS 100/200/300", "STARS 5000/6000/7000", StringComparison.Ordinal);

    /// <summary>
    /// The option that gives a server this game's level 1, so it can verify the game's replays; the text is kept
    /// in <paramref name="folder"/>, under <paramref name="name"/>.
    /// </summary>
    public static string LevelsOption(DirectoryInfo folder, string[]? texts = null, string name = "levels")
    {
        var levels = Directory.CreateDirectory(Path.Combine(folder.FullName, name));
        texts ??= [GameFixture.PlainLevel];
        for (var i = 0; i < texts.Length; i++) File.WriteAllText(Path.Combine(levels.FullName, (i + 1) + ".txt"), texts[i]);
        return "--Leaderboard:LevelsFolder=" + levels.FullName;
    }

    /// <summary>
    /// Wins level 1 with the swaps the move search finds, as a player's win runs: best score, total, the replay
    /// sent. Online it first waits a while for the server's seed, so the game ranks (<paramref name="onGrant"/>: it
    /// must come); without one it is played offline.
    /// </summary>
    public int WinLevel(bool onGrant = false)
    {
        var game = Fixture;
        if (game.Root.Level == null) game.OpenMap();
        Client.AskGrant(1);
        var granted = RunUntil(() => Client.HoldsGrant(1), onGrant ? 3000 : 300);
        Assert.True(granted || !onGrant, "the server's seed never came");
        game.PlayLevel(1);
        while (game.Level.State == GameState.Playing && game.Level.Session!.State == Tessly.Model.LevelState.Playing && game.PlayFoundSwap()) { }
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Win, 120f), "the level was not won");
        return Prefs.GetInt(PrefKeys.LeaderScore);
    }

    /// <summary>Closes the game as its process would end: the scene goes, and so do requests still on their way.</summary>
    public void Quit()
    {
        Fixture.Host.Engine.Shutdown();
        Client.UseServer(null);
    }

    /// <summary>The board as the popup would get it, read through the game's own client.</summary>
    public LeaderboardSnapshot ReadBoard()
    {
        LeaderboardSnapshot? snapshot = null;
        Client.ReadBoard(s => snapshot = s);
        Assert.True(RunUntil(() => snapshot != null), "the board never answered");
        return snapshot!;
    }
}
