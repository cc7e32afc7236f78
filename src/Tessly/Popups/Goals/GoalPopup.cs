using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>"PrePlay", the goal popup of the level layer: the level number, its goals with their icons and counts; it closes itself after about 1.8 s.</summary>
public sealed class GoalPopup : Popup, IStaysInPlace
{
    public static GameObject Build(World world, GameObject levelCanvas, ArtLibrary art)
    {
        var root = PopupKit.Panel<GoalPopup>(world, levelCanvas, "PrePlay", "Goal", out var image, out _, 1.8f);
        var row = PopupKit.GoalIcons(world, image, new Vector2(0, 70), art);
        var goal = UIKit.Label(world, "Goal", image, new Vector2(0, -90), "", 40f);
        goal.Wrap = true;
        // Wrapped inside the panel's margins, with room for two lines.
        goal.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PopupKit.PanelTextWidth, 130);
        root.AddComponent(new GoalPopupText { Title = PopupKit.TitleOf(image), Label = goal, Row = row });
        root.SetActive(false);
        return root;
    }

    protected override void Shown()
    {
        Close();
        Level?.GoalPopupEnded();
    }
}
