using System.Diagnostics;
using Tessly.Checking;
using Tessly.Desktop.Runner;
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Editor;

/// <summary>The editor from the map's bar to a saved level the check accepts, played to a win on the way.</summary>
public sealed class EditorFlowTests
{
    private const string E = "CanvasGlobal/Editor/";

    [Fact]
    public void A_level_painted_checked_and_given_the_proposed_stars_is_saved_played_for_free_and_accepted_by_the_check()
    {
        var game = new GameFixture(seed: 7, GameFixture.PlainLevel).OpenMap();
        var profile = game.Profile;
        var lives = profile.Lives;
        var prefs = game.Host.Engine.Prefs;
        var leaderTotal = prefs.GetInt(PrefKeys.LeaderScore);

        Run(game, "tap LevelsMap/MapHud/Bar/Editor\n" + PaintedShape() + "tap " + E + "Check\n");
        var editor = game.World.FindPath("CanvasGlobal/Editor")!.GetComponent<EditorPopup>()!;
        Assert.True(editor.Check.IsRunning);
        // The bot plays on its own thread: frames go on meanwhile, and only read its progress.
        var watch = Stopwatch.StartNew();
        while (editor.Check.Verdict == null && watch.Elapsed < TimeSpan.FromSeconds(60)) game.Host.Step();
        var verdict = editor.Check.Verdict ?? throw new InvalidOperationException("the check never ended");
        Assert.Equal(EditorCheck.Runs, verdict.Games);
        Assert.Contains(verdict.Wins.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(game, "Verdict/Summary"), StringComparison.Ordinal);
        var proposed = verdict.ProposedStars ?? throw new InvalidOperationException(verdict.NoStarsReason);

        var stepsBefore = editor.Draft.Version;
        Run(game, "tap " + E + "Stars\n");
        Assert.Equal(proposed, editor.Draft.StarScores);
        Assert.True(editor.Draft.Undo());
        Assert.NotEqual(proposed, editor.Draft.StarScores);
        Assert.True(editor.Draft.Redo());
        Assert.True(editor.Draft.Version > stepsBefore);

        Run(game, "tap " + E + "Name\npress C\npress A\npress S\npress T\npress L\npress E\npress Enter\ntap " + E + "Save\n");
        Assert.True(game.Host.SavedLevels.TryRead("castle.txt", out var saved, out _), editor.Message);
        var textBefore = editor.Draft.ToText();
        Assert.Equal(textBefore, saved);

        // Played as a player who aims at the blocks would: the goal bot chooses each swap on the board as it
        // stands, and the script makes it, as a drag, once the board is at rest.
        Run(game, "tap " + E + "Play\nwait 4\n");
        Assert.True(game.Level.IsTryingOut);
        var player = new GoalPolicy();
        for (var move = 0; move < 60 && game.Level.State == GameState.Playing; move++)
        {
            var swap = player.Choose(game.Level.Session!) ?? throw new InvalidOperationException("no swap to choose");
            Run(game, $"swap {swap.Column} {swap.Row} {swap.Direction.ToString().ToLowerInvariant()}\nsettle\n");
        }
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuComplete"), 30f), "never won, state " + game.Level.State);
        Run(game, "wait 3\ntap CanvasGlobal/MenuComplete/Image/Next\nwait 1\n");

        // Back in the editor with the draft as it was; nothing of the game was kept or spent.
        Assert.True(game.IsShown("CanvasGlobal/Editor"));
        Assert.False(game.Level.IsTryingOut);
        Assert.Equal(textBefore, editor.Draft.ToText());
        Assert.Equal(lives, profile.Lives);
        Assert.Equal(leaderTotal, prefs.GetInt(PrefKeys.LeaderScore));
        Assert.Equal(0, prefs.GetInt(PrefKeys.LevelStars(0)));
        Assert.Equal(0, prefs.GetInt(PrefKeys.BestScore(0)));
        Assert.Empty(game.Host.Recordings.Names());

        // The saved text is one the designers' check takes as it stands.
        Assert.True(LevelReader.TryRead(saved, null, out var level, out var error), error.Describe(null));
        Assert.Empty(LevelCheck.Run(level!, EditorCheck.Runs, EditorCheck.Seed).Problems);
    }

    /// <summary>An 8 by 8 board: holes at the corners and two at the top, a ring of blocks round double blocks, four cages, a blocks goal.</summary>
    private static string PaintedShape()
    {
        var lines = new List<string> { "tap " + E + "Rows/Columns/More", "tap " + E + "Rows/Rows/More" };
        void Brush(string kind) => lines.Add("tap " + E + "Palette/" + kind);
        void Cell(int c, int r) => lines.Add($"tap {E}Board/Cell{c}_{r}");
        Brush("NONE");
        foreach (var (c, r) in new[] { (0, 0), (7, 0), (0, 7), (7, 7), (3, 0), (4, 0) }) Cell(c, r);
        Brush("BLOCK");
        for (var c = 1; c <= 6; c++)
        {
            Cell(c, 2);
            Cell(c, 5);
        }
        Brush("DOUBLEBLOCK");
        for (var c = 2; c <= 5; c++)
        {
            Cell(c, 3);
            Cell(c, 4);
        }
        Brush("WIREBLOCK");
        foreach (var (c, r) in new[] { (1, 3), (6, 3), (1, 4), (6, 4) }) Cell(c, r);
        for (var i = 0; i < 3; i++) lines.Add("tap " + E + "Rows/Goal/More");
        return string.Join("\n", lines) + "\n";
    }

    private static string Text(GameFixture game, string path) => game.World.FindPath(E + path)!.GetComponent<UIText>()!.Text;

    private static void Run(GameFixture game, string text)
    {
        var script = ScriptParser.Parse(text, "editor", windowed: false);
        new ScriptRunner(new FrameLoop(game.Host.Engine, game.Host.Input, null), script, StateDump.CreateStandard(), TextWriter.Null).Run();
    }
}
