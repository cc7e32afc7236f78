using System.Collections.Immutable;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>The praise banners a long chain shows: each pops in, holds a moment and hides itself.</summary>
public static class PraiseWords
{
    public const float ShowSeconds = 1.2f;

    private static readonly ImmutableArray<string> Words = ["Sweet!", "Great!", "Amazing!"];

    /// <summary>Adds "gratzWord1".."gratzWord3" under the level canvas, hidden, and hands them to the controller.</summary>
    public static void Build(World world, GameObject levelCanvas, LevelController controller)
    {
        var words = new GameObject?[Words.Length];
        for (var i = 0; i < Words.Length; i++)
        {
            var label = UIKit.Label(world, "gratzWord" + (i + 1), levelCanvas, new Vector2(0, 120), Words[i], 96f, Palette.Light);
            label.OutlineWidth = 4f;
            label.OutlineColor = Palette.PanelEdge;
            var go = label.GameObject;
            var show = new AnimationClip(PopupController.ShowClip, ShowSeconds);
            show.SetCurve("", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 0.2f), (0.2f, 1.2f), (0.35f, 1f), (ShowSeconds, 1f)));
            show.AddEvent(ShowSeconds, nameof(PopupController.OnShown));
            CalmClips.AddWithTwin(go.AddComponent<ClipAnimation>(), show, PopupController.ShowClip, CalmClips.FadeIn(0.25f),
                still => still.SetCurve("", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 1f))));
            // The cascade plays no sound for praise, so the popup swish stays off.
            go.AddComponent<PopupController>().SwishOnShow = false;
            go.SetActive(false);
            words[i] = go;
        }
        controller.Hud.PraiseBanners = words;
    }
}
