using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>"MenuComplete": a won level's stars one by one and its score counted up, the best score, next, the leaderboard and watch.</summary>
public sealed class MenuCompletePopup : Popup
{
    public const int ScoreCountStep = 500;

    private readonly TryOutButtons tryOut = new("Image/Leaderboard");

    public static GameObject Build(World world, GameObject canvas, ArtLibrary art)
    {
        var root = PopupKit.Panel<MenuCompletePopup>(world, canvas, "MenuComplete", "Well done!", out var image, out var popup);
        PopupKit.Stars(world, image, art);
        UIKit.Label(world, "Score", image, new Vector2(0, -12), "0", 56f);
        BestScoreLine(world, image);
        // Low enough that the focus ring round it clears the best score's line.
        UIKit.Button(world, "Next", image, new Vector2(0, -168), "Next", popup.Next, new Vector2(260, 88));
        var board = UIKit.Button(world, "Leaderboard", image, new Vector2(-85, -262), "Leaderboard", popup.OpenLeaderboard,
            new Vector2(250, 70), Palette.ButtonQuiet);
        var watch = UIKit.Button(world, "Watch", image, new Vector2(140, -262), "Watch", popup.Watch, new Vector2(170, 70), Palette.ButtonQuiet);
        UIKit.CaptionSize(watch, 34f);
        // At the buttons' usual size the word ran to the button's edges.
        UIKit.CaptionSize(board, 34f);
        return root;
    }

    private static void BestScoreLine(World world, GameObject image)
    {
        var line = world.CreateObject("BestScoreLine", image);
        line.LocalPosition = new Vector3(0, -72, 0);
        var slot = world.CreateObject("Slot", line);
        UIKit.Label(world, "Caption", slot, new Vector2(-50, 0), "Best", 28f, Palette.Hud);
        UIKit.Label(world, "Score", slot, new Vector2(50, 0), "", 28f, Palette.Ink);
        line.AddComponent<BestScoreLine>();
    }

    protected override void Opening()
    {
        for (var i = 1; i <= 3; i++) GameObject.Find("Image/Star" + i)?.SetActive(false);
        // The count starts from nothing; the last level's score must not show meanwhile.
        if (GameObject.Find("Image/Score")?.GetComponent<UIText>() is { } score) score.Text = "0";
        tryOut.Show(GameObject, Level);
    }

    protected override void Shown()
    {
        StartProcedure(ShowStars());
        StartProcedure(CountScore());
    }

    protected override void Closing() => Level?.BackToMap();

    // The level is won and kept: the back key leaves it as "Next" does.
    protected override bool TakesBackKey => true;

    protected override void Back() => Next();

    /// <summary>Leaves the won level; every second level started in this run is followed by an interstitial.</summary>
    public void Next()
    {
        Click();
        // A level tried out from the editor is no level started: it brings no interstitial either.
        var triedOut = Level is { IsTryingOut: true };
        Close();
        if (!triedOut && Game.Profile is { LevelStarts: var starts } && starts % 2 == 0) Game.Ads?.ShowInterstitial(true);
    }

    public void OpenLeaderboard() => Game.Popups.Get<LeaderboardPopup>()?.Open();

    /// <summary>The level just played, once more on the board as it was played; leaving it comes back here.</summary>
    public void Watch()
    {
        Click();
        Level?.WatchLast(ReplayReturn.MenuComplete);
    }

    private IEnumerator ShowStars()
    {
        var count = Level?.Stars ?? 0;
        for (var i = 1; i <= count; i++)
        {
            GameObject.Find("Image/Star" + i)?.SetActive(true);
            yield return Wait.Seconds(0.5f);
            PlaySound(Game.Sounds?.StarChimes, i - 1);
        }
    }

    private IEnumerator CountScore()
    {
        var label = GameObject.Find("Image/Score")?.GetComponent<UIText>();
        if (label == null) yield break;
        var score = Level?.Score ?? 0;
        for (long value = 0; value <= score; value += ScoreCountStep)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(0.00001f);
        }
        label.Text = score.ToString(CultureInfo.InvariantCulture);
    }
}
