/*
 * Registers, under two resource paths, factories that each build a one-shot effect object: a
 * sprite, a 0.6 second clip and a BoardBoostEffect. That component plays the clip when enabled,
 * and the clip's events call back into it by name: Burst at the peak, then Apply, which fires the
 * boost and destroys the object. The factories leave Director, Column and Row unset, so whoever
 * creates the object has to fill them in before the events run.
 */
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The effect objects of the Bomb and RandomColour boosts, registered by resource path.</summary>
public static class BoostEffectTemplates
{
    public const string BombEffectPath = "Prefabs/Effects/bomb";
    public const string RandomColourEffectPath = "Prefabs/Effects/random_color_item";

    public static void Register(GameEngine engine, ArtLibrary art)
    {
        engine.Templates.Register(BombEffectPath, w => Effect(w, "bomb", art.Get(ArtNames.Explosion), BoostType.Bomb));
        engine.Templates.Register(RandomColourEffectPath, w => Effect(w, "random_color_item", art.Get(ArtNames.Glow), BoostType.RandomColour));
    }

    private static GameObject Effect(World world, string name, Sprite sprite, BoostType boost)
    {
        var go = world.CreateObject(name);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = SortingLayer.Effects;
        // Grows over the piece, bursts at its peak, and the boost acts as it fades.
        var clip = new AnimationClip(BoardBoostEffect.ClipName, 0.6f);
        clip.SetCurve("", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 0.2f), (0.3f, 1.1f), (0.6f, 0.8f)));
        clip.SetCurve("", ClipProperty.Alpha, AnimationCurve.Flat((0f, 0.4f), (0.3f, 1f), (0.6f, 0f)));
        clip.AddEvent(0.3f, nameof(BoardBoostEffect.Burst));
        // The boost travels as its enum name, such as "RandomColour", and OnAnimationEvent parses
        // it back into a BoostType; text that does not parse fires nothing.
        clip.AddEvent(0.6f, nameof(BoardBoostEffect.Apply), boost.ToString());
        go.AddComponent<ClipAnimation>().AddClip(clip, BoardBoostEffect.ClipName);
        go.AddComponent<BoardBoostEffect>();
        return go;
    }
}
