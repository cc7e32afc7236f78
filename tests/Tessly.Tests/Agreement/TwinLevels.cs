using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Agreement;

/// <summary>A shipped level started in the stepped game and, beside it, the model's session of the same level and seed.</summary>
internal static class TwinLevels
{
    public static (GameFixture Game, LevelSession Model) Start(int level, ulong seed)
    {
        var game = new GameFixture(seed * 100 + (ulong)level, File.ReadAllText(ShippedLevel(level))).OpenMap();
        game.PlayLevel(1);
        Assert.True(game.Settle());
        var controller = game.Level;
        var model = new LevelSession(controller.Session!.Level, new RuleRandom(controller.Opening.LevelSeed));
        model.PlayToRest();
        return (game, model);
    }

    private static string ShippedLevel(int n)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tessly.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "content", "Levels", n + ".txt");
    }
}
