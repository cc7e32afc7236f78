using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>"LevelError": why a level cannot be played.</summary>
public sealed class LevelErrorPopup : Popup
{
    public static GameObject Build(World world, GameObject canvas)
    {
        var root = PopupKit.Panel<LevelErrorPopup>(world, canvas, "LevelError", "Sorry", out var image, out var popup);
        var message = UIKit.Label(world, "Message", image, new Vector2(0, 40), "This level cannot be opened.", 34f);
        message.Wrap = true;
        // Inside the panel's margins: a long reason ran to its edges.
        message.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PopupKit.PanelTextWidth, 200);
        UIKit.Button(world, "Ok", image, new Vector2(0, -150), "OK", popup.Close);
        return root;
    }

    // The back key is its OK.
    protected override bool TakesBackKey => true;

    /// <summary>Opens in front, saying <paramref name="message"/>.</summary>
    public void Tell(string message)
    {
        Game.Popups.Open<LevelErrorPopup>();
        if (GameObject.Find("Image/Message")?.GetComponent<UIText>() is { } text) text.Text = message;
    }
}
