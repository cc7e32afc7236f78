using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>Puts the game together: templates, scenes, and the first scene.</summary>
public static class TesslyGame
{
    /// <summary>
    /// Registers the game. Its rules draw from one source seeded by <paramref name="rulesSeed"/>, or, without
    /// one, by a draw from the engine's source, which the run's seed has seeded.
    /// </summary>
    public static void Register(GameEngine engine, ArtLibrary art, ulong? rulesSeed = null)
    {
        var rules = new RuleRandom(rulesSeed ?? ((ulong)engine.Random.Range(0, int.MaxValue) << 31 | (uint)engine.Random.Range(0, int.MaxValue)));
        PieceTemplates.Register(engine, art);
        EffectTemplates.Register(engine, art);
        BoostEffectTemplates.Register(engine, art);
        engine.Scenes.Register(TitleScene.Name, world => TitleScene.Build(world, art));
        engine.Scenes.Register(GameScene.Name, world => GameScene.Build(world, art, rules));
    }

    public static void Start(GameEngine engine) => engine.Scenes.LoadSceneNow(TitleScene.Name);
}
