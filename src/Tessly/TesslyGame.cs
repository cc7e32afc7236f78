using Tessly.Engine;

namespace Tessly;

/// <summary>Puts the game together: templates, scenes, and the first scene.</summary>
public static class TesslyGame
{
    public static void Register(GameEngine engine, ArtLibrary art)
    {
        PieceTemplates.Register(engine, art);
        EffectTemplates.Register(engine, art);
        BoostEffectTemplates.Register(engine, art);
        engine.Scenes.Register(TitleScene.Name, world => TitleScene.Build(world, art));
        engine.Scenes.Register(GameScene.Name, world => GameScene.Build(world, art));
    }

    public static void Start(GameEngine engine) => engine.Scenes.LoadSceneNow(TitleScene.Name);
}
