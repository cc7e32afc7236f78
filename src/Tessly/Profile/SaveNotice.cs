using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// A small banner low on the screen (in a level, over the HUD's bar, where it hides no piece) that tells the
/// player what the save store has to say (a damaged save replaced by its backup, or progress that cannot be
/// saved), for a few seconds in each scene. It takes no taps, so it never stands in the way of play.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string CanvasName = "CanvasNotice";
    public const string BannerName = "SaveNotice";

    /// <summary>How long the banner stays, in seconds that run on in a pause.</summary>
    public const float ShownSeconds = 8f;

    /// <summary>The banner's size in reference pixels.</summary>
    public static readonly Vector2 Size = new(680f, 84f);

    /// <summary>Where the banner sits on its canvas outside a level.</summary>
    public static readonly Vector2 RestPosition = new(0f, -423f);

    private UIText? label;
    private GameObject? banner;
    private string? shownNotice;
    private float shownFor;

    /// <summary>The banner's own canvas, above the popups, hidden until there is something to say.</summary>
    public static SaveNotice Build(World world)
    {
        var canvas = world.CreateObject(CanvasName);
        canvas.AddComponent<UICanvas>().SortOrder = 20;
        var banner = UIKit.Panel(world, BannerName, canvas, RestPosition, Size, new Color(0.36f, 0.17f, 0.14f, 0.9f), 20f);
        banner.GetComponent<UIImage>()!.RaycastTarget = false;
        var text = UIKit.Label(world, "Message", banner, Vector2.Zero, "", 24f, Palette.Light);
        text.Wrap = true;
        text.GameObject.GetComponent<UIRect>()!.Size = new Vector2(640, 76);
        banner.SetActive(false);
        var notice = canvas.AddComponent<SaveNotice>();
        notice.banner = banner;
        notice.label = text;
        return notice;
    }

    /// <summary>Moves the banner to <paramref name="centre"/> on its canvas, or back to <see cref="RestPosition"/> for null.</summary>
    public void MoveTo(Vector2? centre)
    {
        if (banner != null) banner.LocalPosition = new Vector3(centre ?? RestPosition, banner.LocalPosition.Z);
    }

    protected internal override void Update()
    {
        if (banner == null || label == null) return;
        var notice = Engine.Prefs.Notice;
        if (notice != shownNotice)
        {
            // A new thing to say (or the old one over) starts the banner afresh.
            shownNotice = notice;
            shownFor = 0f;
            if (notice != null) label.Text = notice;
            banner.SetActive(notice != null);
            return;
        }
        if (!banner.ActiveSelf) return;
        shownFor += Engine.Clock.UnscaledDeltaTime;
        if (shownFor >= ShownSeconds) banner.SetActive(false);
    }
}
