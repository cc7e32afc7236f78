using System.Collections.Immutable;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// How calm and how fast the game moves: reduced motion (no idle breathing, wobbles or slides; shorter,
/// smaller bursts and flights; nothing that flashes) and the animation speed. Views and the level flow read
/// the game's one value (<see cref="TesslyGame.Motion"/>) each time they start something, so a change shows at once.
/// </summary>
public readonly record struct MotionSettings(bool ReducedMotion, AnimationSpeed Speed)
{
    public static MotionSettings Default => new(false, AnimationSpeed.Normal);

    /// <summary>How many times faster than normal the animations and waits run.</summary>
    public float Factor => PlaySettings.SpeedFactor(NameOf(Speed));

    /// <summary>How long something that takes <paramref name="normalSeconds"/> at normal speed takes now.</summary>
    public float Seconds(float normalSeconds) => normalSeconds / Factor;

    /// <summary>The speed's word in the save (a replay can write it the same way).</summary>
    public static string NameOf(AnimationSpeed speed) => speed switch
    {
        AnimationSpeed.Fast => PlaySettings.FastSpeed,
        AnimationSpeed.Fastest => PlaySettings.FastestSpeed,
        _ => PlaySettings.NormalSpeed,
    };

    /// <summary>The speed a word names ("normal", "fast", "fastest", as the save writes them); false for any other.</summary>
    public static bool TryParseSpeed(string? text, out AnimationSpeed speed)
    {
        (speed, var known) = text switch
        {
            PlaySettings.NormalSpeed => (AnimationSpeed.Normal, true),
            PlaySettings.FastSpeed => (AnimationSpeed.Fast, true),
            PlaySettings.FastestSpeed => (AnimationSpeed.Fastest, true),
            _ => (AnimationSpeed.Normal, false),
        };
        return known;
    }

    /// <summary>The stored settings; an absent, unknown or damaged value reads as its default.</summary>
    public static MotionSettings Read(IPreferenceStore prefs)
    {
        var reduced = prefs.GetInt(PrefKeys.ReducedMotion, 0) == 1;
        var known = TryParseSpeed(prefs.GetString(PrefKeys.AnimationSpeed), out var speed);
        return new MotionSettings(reduced, known ? speed : AnimationSpeed.Normal);
    }

    /// <summary>Puts the settings in the save (the caller saves).</summary>
    public void Store(IPreferenceStore prefs)
    {
        prefs.SetInt(PrefKeys.ReducedMotion, ReducedMotion ? 1 : 0);
        prefs.SetString(PrefKeys.AnimationSpeed, NameOf(Speed));
    }

    /// <summary>The settings a replay records.</summary>
    public PlaySettings ToPlaySettings() => new(ReducedMotion, NameOf(Speed));

    /// <summary>The settings a replay was recorded with.</summary>
    public static MotionSettings Of(PlaySettings settings) =>
        new(settings.ReducedMotion, TryParseSpeed(settings.Speed, out var speed) ? speed : AnimationSpeed.Normal);

    /// <summary>The next speed in Settings' cycle, after the fastest the normal one.</summary>
    public MotionSettings WithNextSpeed() => this with { Speed = Speed == AnimationSpeed.Fastest ? AnimationSpeed.Normal : Speed + 1 };
}
