using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>"MenuPlay": the chosen level's number, stars won, goal and before-level boosts, and its Play, which costs a life.</summary>
public sealed class MenuPlayPopup : Popup
{
    protected override bool TakesBackKey => true;

    public static GameObject Build(World world, GameObject canvas, ArtLibrary art)
    {
        var root = PopupKit.Panel<MenuPlayPopup>(world, canvas, "MenuPlay", "Ready?", out var image, out var popup);
        PopupKit.Stars(world, image, art, 150f, 76f);
        var row = PopupKit.GoalIcons(world, image, new Vector2(0, 68), art);
        var line = UIKit.Label(world, "Goal", image, new Vector2(0, 4), "", 26f, Palette.Hud);
        // Two lines where a goal also needs the first star's score.
        line.Wrap = true;
        line.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PopupKit.PanelTextWidth, 64);
        root.AddComponent(new GoalPopupText { Title = PopupKit.TitleOf(image), Label = line, Row = row });
        UIKit.Button(world, "Play", image, new Vector2(0, -150), "Play", popup.Play);
        UIKit.Button(world, "Close", image, new Vector2(230, 260), "X", popup.Close, new Vector2(80, 80), Palette.ButtonQuiet);
        UIKit.Button(world, "Info", image, new Vector2(-230, 260), "?", popup.ShowBoostInfo, new Vector2(80, 80), Palette.ButtonQuiet);
        root.SetActive(false);
        return root;
    }

    protected override void Opening()
    {
        var stars = Engine.Prefs.GetInt(PrefKeys.LevelStars(Engine.Prefs.GetInt(PrefKeys.OpenLevel)));
        for (var i = 1; i <= 3; i++) GameObject.Find("Image/Star" + i)?.SetActive(i <= stars);
    }

    // Choices left from an earlier opening do not carry into this one.
    protected override void Shown()
    {
        for (var i = 1; i <= 3; i++) GameObject.Find("Image/Boost" + i)?.GetComponent<IPreLevelChoice>()?.ClearChoice();
    }

    /// <summary>Starts the level for a life; without one the life shop opens.</summary>
    public void Play()
    {
        Click();
        var profile = Game.Profile;
        var level = Level;
        if (profile == null || level == null) return;
        if (profile.Lives > 0)
        {
            profile.LevelStarts++;
            Engine.Log.Log("Ads Count:" + profile.LevelStarts);
            profile.SpendLife(1);
            level.StartPaidLevel();
            Close();
        }
        else
        {
            OpenOver<LifeShop>();
        }
    }

    /// <summary>Opens the boosts' explanations over this popup.</summary>
    public void ShowBoostInfo() => OpenOver<BoostInfoPopup>();
}

/// <summary>A before-level boost chosen on the level's popup, taken back when the popup opens again.</summary>
public interface IPreLevelChoice
{
    void ClearChoice();
}
