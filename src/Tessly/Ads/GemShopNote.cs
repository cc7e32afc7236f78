using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The gem shop's words: the video on offer while one is loaded, else why there is none; and always the way
/// to earn gems that needs no ad. Rewritten only when what it says changes.
/// </summary>
public sealed class GemShopNote : GameComponent
{
    public const string VideoOffText = "Videos are off in this game.";
    public const string NoVideoText = "No video is ready just now. Try again soon.";

    private int shownState = -1;

    public UIText? Text { get; init; }

    public static string VideoText(Catalogue catalogue) => "Watch a video for " + catalogue.VideoGems.ToString(CultureInfo.InvariantCulture) + " gems.";

    /// <summary>The line on the gems stars bring, written from the catalogue's amount.</summary>
    public static string StarsText(Catalogue catalogue) => "Every star you win for the first time brings "
        + (catalogue.GemsPerNewStar == 1 ? "a gem." : catalogue.GemsPerNewStar.ToString(CultureInfo.InvariantCulture) + " gems.");

    protected internal override void OnEnable()
    {
        shownState = -1;
        Refresh();
    }

    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        if (Text == null) return;
        var state = Engine.Ads == null ? 0 : Game.Ads is { IsVideoLoaded: true } ? 2 : 1;
        if (state == shownState) return;
        shownState = state;
        var video = state switch
        {
            0 => VideoOffText,
            1 => NoVideoText,
            _ => VideoText(Game.Catalogue),
        };
        Text.Text = video + " " + StarsText(Game.Catalogue);
        // Without a video to offer, an OK in its place.
        GameObject.Find("Image/Ok")?.SetActive(state != 2);
    }
}
