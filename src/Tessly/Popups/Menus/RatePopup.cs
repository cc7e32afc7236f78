using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// "Rate", built from its template when the profile starts. A desktop game has no store page to open, so
/// rating means thanks and never asking again: "Rated" is stored and the popup says so.
/// </summary>
public sealed class RatePopup : Popup
{
    public const string ThanksText = "Thank you! We will not ask again.";

    public static GameObject Build(World world)
    {
        var root = PopupKit.Panel<RatePopup>(world, null, "Rate", "Enjoying Tessly?", out var image, out var popup);
        var text = UIKit.Label(world, "Text", image, new Vector2(0, 90), "Glad you are playing! Tell us you like it, and we will not ask again.", 34f);
        text.Wrap = true;
        text.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PopupKit.PanelTextWidth, 150);
        UIKit.Button(world, "Rate", image, new Vector2(0, -80), "I like it", popup.Rate, new Vector2(300, 96));
        var later = UIKit.Button(world, "Later", image, new Vector2(0, -200), "Later", popup.Close, new Vector2(300, 96), Palette.ButtonQuiet);
        // Enter to move on must not rate the game.
        root.GetComponent<UIFocusScope>()!.Default = later;
        return root;
    }

    // The back key asks again later, as "Later" does: it never rates the game.
    protected override bool TakesBackKey => true;

    public void Rate()
    {
        Click();
        Engine.Prefs.SetInt(PrefKeys.Rated, 1);
        Engine.Prefs.Save();
        if (GameObject.Find("Image/Text")?.GetComponent<UIText>() is { } text) text.Text = ThanksText;
        GameObject.Find("Image/Rate")?.SetActive(false);
        if (GameObject.Find("Image/Later/Text")?.GetComponent<UIText>() is { } later) later.Text = "OK";
    }
}
