using Tessly.Engine;

namespace Tessly;

/// <summary>
/// A level tried out in the editor left no game to watch, and trying it again costs no life: a level-end popup
/// hides what it lacks and centres what is left, and puts them back for a level of the map.
/// </summary>
public sealed class TryOutButtons(string besideWatch)
{
    // Where the button beside Watch and the retry's caption stand when everything shows.
    private float? besideWatchX;
    private float? retryCaptionX;

    public void Show(GameObject popup, IPopupLevel? level)
    {
        var watch = level is { HasLastGame: true };
        popup.Find("Image/Watch")?.SetActive(watch);
        var free = level is { IsTryingOut: true };
        popup.Find("Image/Retry/Heart")?.SetActive(!free);
        besideWatchX = MoveX(popup.Find(besideWatch), besideWatchX, watch);
        retryCaptionX = MoveX(popup.Find("Image/Retry/Text"), retryCaptionX, !free);
    }

    private static float? MoveX(GameObject? part, float? usual, bool asBuilt)
    {
        if (part == null) return usual;
        var x = usual ?? part.LocalPosition.X;
        part.LocalPosition = part.LocalPosition with { X = asBuilt ? x : 0f };
        return x;
    }
}
