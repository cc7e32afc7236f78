using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>Builds the game scene's popups on its global canvas, in the order they are drawn, and adds the parts that belong to the level's views.</summary>
public static class GlobalPopups
{
    public static void Build(World world, GameObject canvasGlobal, ArtLibrary art)
    {
        var menuPlay = MenuPlayPopup.Build(world, canvasGlobal, art);
        var pause = PausePopup.Build(world, canvasGlobal, art);
        var failed = MenuFailedPopup.Build(world, canvasGlobal, art);
        var complete = MenuCompletePopup.Build(world, canvasGlobal, art);
        var error = LevelErrorPopup.Build(world, canvasGlobal);
        foreach (var p in new[] { pause, failed, complete, error }) p.SetActive(false);

        var goOn = GoOnPopup.Build(world, canvasGlobal, art);
        goOn.AddComponent(new GoOnOffer { BuyImage = goOn.Find("Buy")?.GetComponent<UIImage>() });
        GoOnPopup.AddBannerClip(goOn);
        MenuFailedPopup.BuildMarks(world, failed, art);
        PreLevelBoosts(world, menuPlay, art);

        var lives = LifeShop.Build(world, canvasGlobal, art);
        var gems = GemShop.Build(world, canvasGlobal, art);
        BoostShop.Build(world, canvasGlobal, art);

        SettingsPopup.Build(world, canvasGlobal, art);
        BoostInfoPopup.Build(world, canvasGlobal, art);
        TutorialPopup.Build(world, canvasGlobal, art);
        PlayOnPopup.Build(world, canvasGlobal, art);

        EditorBuilder.Build(world, canvasGlobal, art);
        LeaderboardPopup.Build(world, canvasGlobal);
        Confirmation.Build(world, canvasGlobal);

        RewardPopup.Build(world, canvasGlobal, art);
        // The video buttons show only while a video is loaded.
        foreach (var (popup, button) in new[] { (gems, "Image/Video"), (lives, "Image/Video"), (goOn, "Video") })
        {
            if (popup.Find(button) is { } video) popup.AddComponent(new VideoOffer { Button = video });
        }
        // Last, so the ad screen covers every other popup.
        AdScreenBuilder.Build(world, canvasGlobal, art);
    }

    // The level popup's boosts chosen before play; its Play moves down under them.
    private static void PreLevelBoosts(World world, GameObject menuPlay, ArtLibrary art)
    {
        var image = menuPlay.Find("Image");
        if (image == null) return;
        LevelHudBuilder.Icon(world, image, "Boost1", BoostType.Packages, new Vector2(-150, -85), art.Get(ArtNames.Package(0)), "Packages", art);
        LevelHudBuilder.Icon(world, image, "Boost2", BoostType.Stripes, new Vector2(0, -85), art.Get(ArtNames.StripedHorizontal(1)), "Stripes", art);
        LevelHudBuilder.Icon(world, image, "Boost3", BoostType.ColourBomb, new Vector2(150, -85), art.Get(ArtNames.Bomb), "Bomb", art);
        var play = image.Find("Play");
        if (play != null) play.LocalPosition = play.LocalPosition with { Y = -235 };
    }
}
