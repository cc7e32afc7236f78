using System.Numerics;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Map;

/// <summary>The real game opened on its map, with plain level texts and stars stored before it opens.</summary>
internal sealed class MapRig
{
    public MapRig(int levels, params (int Level, int Stars)[] stored)
    {
        Game = new GameFixture(5, Enumerable.Repeat(GameFixture.PlainLevel, levels).ToArray());
        foreach (var (level, stars) in stored) Game.Host.Engine.Prefs.SetInt(PrefKeys.LevelStars(level), stars);
        Game.OpenMap();
        // The view settles on its bounds once the zoom for the screen is set.
        Host.Step(2);
    }

    public GameFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    public LevelMap Map => Game.World.FindPath("LevelsMap")!.GetComponent<LevelMap>()!;

    public LevelButton Level(int number) => Game.World.FindPath("LevelsMap/Level" + number)!.GetComponent<LevelButton>()!;

    public Vector3 CharacterPosition => Map.Character!.GameObject.Position;

    public int Stored(int level) => Host.Engine.Prefs.GetInt(PrefKeys.LevelStars(level));
}
