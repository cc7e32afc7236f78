using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public static partial class Popups
{
    /// <summary>The question before a costly press, on the scene's popup canvas; the safe choice is on top and focused.</summary>
    public static GameObject BuildConfirm(World world, GameObject canvas)
    {
        var popup = Popup(world, canvas, Confirmation.PopupName, "", out var image, out _, size: new Vector2(560, 560));
        // It opens over the pause menu, where game time stands still.
        popup.GetComponent<ClipAnimation>()!.UnscaledTime = true;
        var text = UIKit.Label(world, "Text", image, new Vector2(0, 80), "", 34f);
        text.Wrap = true;
        text.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PrePlayTextWidth, 130);
        Confirmation? confirmation = null;
        var stay = UIKit.Button(world, "Stay", image, new Vector2(0, -65), "", () => confirmation?.Stay(), new Vector2(340, 96));
        var go = UIKit.Button(world, "Go", image, new Vector2(0, -200), "", () => confirmation?.Go(), new Vector2(340, 86), Palette.ButtonQuiet);
        confirmation = popup.AddComponent(new Confirmation
        {
            Title = TitleOf(image),
            Text = text,
            StayCaption = stay.GameObject.Find("Text")?.GetComponent<UIText>(),
            GoCaption = go.GameObject.Find("Text")?.GetComponent<UIText>(),
        });
        popup.GetComponent<UIFocusScope>()!.Default = stay;
        // A tap on the shade beside the question is the safe answer too.
        var shade = popup.AddComponent<UIButton>();
        shade.OnClick = () => confirmation.Stay();
        shade.Focusable = false;
        popup.SetActive(false);
        return popup;
    }
}
