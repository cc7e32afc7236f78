/*
 * Registers with an engine's template store one builder for each destruction effect, keyed by the
 * path constants. Register makes the animator controllers first and captures them in the builders,
 * so the copies made from one template share a controller. Each builder receives a world, creates
 * a root object there and returns it. Explosion, flash and beam go through Animated, which adds an
 * Animator to what Sprite makes; the firework and the score label build their own objects and need
 * no art.
 */
using System.Collections.Immutable;
using Tessly.Engine;

namespace Tessly;

/// <summary>The templates of the destruction effects: explosion, firework, replace flash, stripe beam and score label.</summary>
public static class EffectTemplates
{
    public const string ExplosionPath = "Prefabs/Effects/ItemExpl";
    public const string FireworkPath = "Prefabs/Effects/Firework";
    public const string ReplacePath = "Prefabs/Effects/Replace";
    public const string StripesPath = "Prefabs/Effects/Stripes";
    public const string PopupScorePath = "Prefabs/Effects/PopupScore";

    /// <summary>Label colours per piece colour (red, orange, yellow, green, blue, purple, as the pieces are painted),
    /// and their outlines; the firework takes the first table too.</summary>
    public static readonly ImmutableArray<Color> ScoreColours =
    [
        Color.FromBytes(236, 72, 72),
        Color.FromBytes(248, 150, 56),
        Color.FromBytes(248, 210, 64),
        Color.FromBytes(92, 196, 84),
        Color.FromBytes(72, 140, 236),
        Color.FromBytes(176, 96, 220),
    ];

    /// <summary>
    /// Matched by index with ScoreColours, so both tables must keep the same length and order.
    /// </summary>
    public static readonly ImmutableArray<Color> ScoreOutlineColours =
    [
        Color.FromBytes(110, 20, 20),
        Color.FromBytes(120, 60, 10),
        Color.FromBytes(120, 90, 10),
        Color.FromBytes(28, 80, 24),
        Color.FromBytes(20, 48, 110),
        Color.FromBytes(70, 30, 100),
    ];

    public static void Register(GameEngine engine, ArtLibrary art)
    {
        var p = engine.Templates;
        // One controller of each per engine: animators only read them, and engines share nothing.
        var explosion = EffectClips.BuildExplosion();
        var flash = EffectClips.BuildFlash();
        var beam = EffectClips.BuildBeam();
        // The art is looked up when the builder runs, not during registration, while the
        // controller is already built by then.
        p.Register(ExplosionPath, w => Animated(w, "ItemExpl", art.Get(ArtNames.Explosion), 3, explosion));
        p.Register(FireworkPath, Firework);
        p.Register(ReplacePath, w => Animated(w, "Replace", art.Get(ArtNames.Glow), 2, flash));
        p.Register(StripesPath, w => Animated(w, "Stripes", art.Get(ArtNames.StripeBeam), 4, beam));
        p.Register(PopupScorePath, PopupScore);
    }

    /// <summary>
    /// These effects share one sorting layer, so the order alone ranks them: flash 2, explosion 3,
    /// beam 4.
    /// </summary>
    private static GameObject Sprite(World world, string name, Sprite sprite, int order)
    {
        var go = world.CreateObject(name);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = SortingLayer.Effects;
        r.SortingOrder = order;
        return go;
    }

    private static GameObject Animated(World world, string name, Sprite sprite, int order, AnimatorController controller)
    {
        var go = Sprite(world, name, sprite, order);
        go.AddComponent<Animator>().Controller = controller;
        return go;
    }

    private static GameObject Firework(World world)
    {
        var go = world.CreateObject("Firework");
        var burst = go.AddComponent<ParticleEffect>();
        burst.Count = 28;
        burst.Speed = 5f;
        burst.Lifetime = 0.8f;
        return go;
    }

    /// <summary>
    /// ScoreLabelFloat sits on the root and finds the text among its children, so raising the root
    /// carries the label along. It reads the text's own colours once, on first use, and falls back
    /// on them when Show is given none.
    /// </summary>
    private static GameObject PopupScore(World world)
    {
        var go = world.CreateObject("PopupScore");
        go.AddComponent<ScoreLabelFloat>();
        var label = world.CreateObject("Text", go);
        var text = label.AddComponent<UIText>();
        text.FontSize = 40f;
        // Show sets the outline's colour but not its width, so the width has to be set here.
        text.OutlineWidth = 2f;
        return go;
    }
}
