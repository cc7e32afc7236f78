using System.Globalization;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>"MenuFailed": the score and the goal marks of a lost level; try again for a life, back to the map, or watch it.</summary>
public sealed class MenuFailedPopup : Popup
{
    private readonly TryOutButtons tryOut = new("Image/Play");

    public static GameObject Build(World world, GameObject canvas, ArtLibrary art)
    {
        var root = PopupKit.Panel<MenuFailedPopup>(world, canvas, "MenuFailed", "Level failed", out var image, out var popup);
        UIKit.Label(world, "Score", image, new Vector2(0, 150), "", 48f);
        UIKit.Button(world, "Retry", image, new Vector2(0, -110), "Try again", popup.TryAgain, new Vector2(340, 96));
        // A heart on the button: trying again costs a life, as a start from the map does.
        var retry = image.Find("Retry")!;
        UIKit.Picture(world, "Heart", retry, new Vector2(128, 0), art.Get(ArtNames.Heart), 44);
        var retryText = retry.Find("Text")!;
        retryText.LocalPosition = retryText.LocalPosition with { X = -22 };
        UIKit.Button(world, "Play", image, new Vector2(-90, -225), "Map", popup.Map, new Vector2(160, 96), Palette.ButtonQuiet);
        UIKit.Button(world, "Watch", image, new Vector2(90, -225), "Watch", popup.Watch, new Vector2(160, 96), Palette.ButtonQuiet);
        return root;
    }

    /// <summary>The goal marks, built once every popup is: they sit over the buttons' row.</summary>
    public static void BuildMarks(World world, GameObject root, ArtLibrary art)
    {
        var image = root.Find("Image");
        if (image != null) PopupKit.Marks(world, image, art, new Vector2(-PopupKit.MarkOffset, 50), new Vector2(PopupKit.MarkOffset, 50));
    }

    protected override void Opening()
    {
        var level = Level;
        if (level == null) return;
        var score = GameObject.Find("Image/Score")?.GetComponent<UIText>();
        if (score != null) score.Text = "Score " + level.Score.ToString(CultureInfo.InvariantCulture);
        // The captions stand where they will from the start; the marks come at the end of the show animation.
        if (GameObject.Find("Image") is { } image) level.ShowGoalMarks(image, marks: false);
        tryOut.Show(GameObject, level);
    }

    protected override void Shown()
    {
        if (Level is { } level && GameObject.Find("Image") is { } image) level.ShowGoalMarks(image, marks: true);
    }

    protected override void Closing() => Level?.BackToMap();

    // The level is lost already: the back key is the way to the map, which costs nothing more.
    protected override bool TakesBackKey => true;

    protected override void Back() => Map();

    /// <summary>Back to the map, without the closing swish.</summary>
    public void Map()
    {
        Click();
        Level?.BackToMap();
        Hide();
    }

    /// <summary>The same level once more, for one life, as the map's play would start it; without a life the life shop opens.</summary>
    public void TryAgain()
    {
        Click();
        var profile = Game.Profile;
        var level = Level;
        if (profile == null || level == null) return;
        // A level tried out in the editor is tried again for free.
        if (!level.IsTryingOut)
        {
            if (profile.Lives < 1)
            {
                OpenOver<LifeShop>();
                return;
            }
            profile.LevelStarts++;
            Engine.Log.Log("Ads Count:" + profile.LevelStarts);
            profile.SpendLife(1);
        }
        Swish(1);
        Hide();
        level.StartPaidLevel();
    }

    /// <summary>The level just played, once more on the board as it was played; leaving it comes back here.</summary>
    public void Watch()
    {
        Click();
        Level?.WatchLast(ReplayReturn.MenuFailed);
    }
}
