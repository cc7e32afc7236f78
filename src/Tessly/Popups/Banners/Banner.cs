using System.Collections.Immutable;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>Big words over the level that pop in silently, hold a moment and hide themselves; they stand where they are among the level's pictures.</summary>
public abstract class Banner : Popup, IStaysInPlace
{
    protected override bool SwishOnShow => false;

    protected override void Shown() => Hide();

    /// <summary>A band across the level with big words that opens, holds and folds away, then hides itself.</summary>
    protected static GameObject Band<T>(World world, GameObject levelCanvas, string name, string words, float fontSize, float height, float seconds)
        where T : Popup, new()
    {
        var banner = UIKit.Panel(world, name, levelCanvas, new Vector2(0, 60), new Vector2(720, height), Palette.PanelEdge, 0f);
        banner.GetComponent<UIImage>()!.RaycastTarget = false;
        var text = UIKit.Label(world, "Text", banner, Vector2.Zero, words, fontSize, Palette.Light);
        text.OutlineWidth = 3f;
        text.OutlineColor = Palette.Ink;
        var clip = new AnimationClip(ShowClip, seconds);
        clip.SetCurve("", ClipProperty.LocalScaleY, AnimationCurve.Flat((0f, 0f), (0.15f, 1.1f), (0.25f, 1f), (seconds - 0.2f, 1f), (seconds, 0f)));
        clip.AddEvent(seconds, ShownEvent);
        CalmClips.AddWithTwin(banner.AddComponent<ClipAnimation>(), clip, ShowClip,
            AnimationCurve.Flat((0f, 0f), (0.2f, 1f), (seconds - 0.2f, 1f), (seconds, 0f)),
            still => still.SetCurve("", ClipProperty.LocalScaleY, AnimationCurve.Flat((0f, 1f))));
        banner.AddComponent<T>();
        banner.SetActive(false);
        return banner;
    }

    /// <summary>Words that pop in from small and stay at their size until the banner hides.</summary>
    protected static GameObject Words<T>(World world, GameObject levelCanvas, string name, string words, float fontSize, float outline, Color outlineColour,
        float seconds, (float Time, float Scale)[] scale, float fadeSeconds) where T : Popup, new()
    {
        var label = UIKit.Label(world, name, levelCanvas, new Vector2(0, 120), words, fontSize, Palette.Light);
        label.OutlineWidth = outline;
        label.OutlineColor = outlineColour;
        var go = label.GameObject;
        var show = new AnimationClip(ShowClip, seconds);
        show.SetCurve("", ClipProperty.LocalScaleUniform, AnimationCurve.Flat(scale));
        show.AddEvent(seconds, ShownEvent);
        CalmClips.AddWithTwin(go.AddComponent<ClipAnimation>(), show, ShowClip, CalmClips.FadeIn(fadeSeconds),
            still => still.SetCurve("", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 1f))));
        go.AddComponent<T>();
        go.SetActive(false);
        return go;
    }
}

/// <summary>"NoMoreMatches": no swap is left, and the board is mixed again.</summary>
public sealed class NoMoreMatchesBanner : Banner
{
    public static GameObject Build(World world, GameObject levelCanvas) =>
        Band<NoMoreMatchesBanner>(world, levelCanvas, "NoMoreMatches", "No more moves!", 64f, 170f, 1.2f);
}

/// <summary>"CompleteLabel": the goal is met, over the end-of-level bonus.</summary>
public sealed class CompleteBanner : Banner
{
    public static GameObject Build(World world, GameObject levelCanvas) =>
        Words<CompleteBanner>(world, levelCanvas, "CompleteLabel", "Level complete!", 64f, 3f, Palette.Ink, 2f, [(0f, 0.3f), (0.3f, 1.1f), (0.5f, 1f)], 0.3f);
}

/// <summary>"PreCompleteBanner", the word after the end-of-level bonus; it has no clip of its own, the level shows and hides it.</summary>
public sealed class AfterBonusBanner : Banner
{
    public static GameObject Build(World world, GameObject levelCanvas)
    {
        var banner = UIKit.Panel(world, "PreCompleteBanner", levelCanvas, new Vector2(0, 60), new Vector2(720, 200), Palette.PanelEdge, 0f);
        banner.GetComponent<UIImage>()!.RaycastTarget = false;
        var text = UIKit.Label(world, "Text", banner, Vector2.Zero, "Sweet!", 80f, Palette.Light);
        text.OutlineWidth = 3f;
        text.OutlineColor = Palette.Ink;
        banner.AddComponent<AfterBonusBanner>();
        banner.SetActive(false);
        return banner;
    }
}

/// <summary>"gratzWord1" to "gratzWord3", the praise a long chain shows. The cascade plays no sound for praise.</summary>
public sealed class PraiseBanner : Banner
{
    public const float ShowSeconds = 1.2f;

    private static readonly ImmutableArray<string> Praise = ["Sweet!", "Great!", "Amazing!"];

    /// <summary>The praise words under the level canvas, hidden.</summary>
    public static GameObject?[] Build(World world, GameObject levelCanvas)
    {
        var words = new GameObject?[Praise.Length];
        for (var i = 0; i < Praise.Length; i++)
        {
            words[i] = Words<PraiseBanner>(world, levelCanvas, "gratzWord" + (i + 1), Praise[i], 96f, 4f, Palette.PanelEdge, ShowSeconds,
                [(0f, 0.2f), (0.2f, 1.2f), (0.35f, 1f), (ShowSeconds, 1f)], 0.25f);
        }
        return words;
    }
}

/// <summary>"MenuGameOver", the level layer's game-over band: it shows with its jingle, holds and hides itself, then "MenuFailed" opens.</summary>
public sealed class GameOverBanner : Banner
{
    public static GameObject Build(World world, GameObject levelCanvas) =>
        Band<GameOverBanner>(world, levelCanvas, "MenuGameOver", "Level failed", 72f, 200f, 1.3f);

    protected override void Opening() => PlaySound(Game.Sounds?.GameOverJingles, 1);

    protected override void Shown()
    {
        Hide();
        Level?.GameOverBannerEnded();
    }
}
