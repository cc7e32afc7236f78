using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class PopupController
{
    public void OpenGemShop()
    {
        Click();
        Game.Popups.Show("GemsShop");
    }

    /// <summary>One life for the price on the button; short of gems the gem shop opens.</summary>
    public void BuyLife(GameObject button)
    {
        Click();
        var price = PriceOn(button);
        if (price < 0) return;
        var profile = Game.Profile;
        if (profile == null) return;
        if (profile.Gems >= price)
        {
            profile.SpendGems(price);
            profile.AddLife(1);
            Close();
        }
        else
        {
            Game.Popups.Show("GemsShop");
        }
    }

    /// <summary>Sets the boost's stock to the pack size once the price is paid; short of gems the gem shop opens.</summary>
    public void BuyBoost(BoostType boostType, int price, int count)
    {
        Click();
        var profile = Game.Profile;
        if (profile == null) return;
        if (profile.Gems >= price)
        {
            profile.SpendGems(price);
            profile.BuyBoost(boostType, price, count);
            Close();
        }
        else
        {
            OpenGemShop();
        }
    }

    /// <summary>The video offer of a shop or of the offer to go on: the video starts and the popup closes, or, with none loaded, the button hides.</summary>
    public void OfferVideo()
    {
        var profile = Game.Profile;
        if (profile == null) return;
        switch (PopupName)
        {
            case "GemsShop": profile.PendingReward = VideoReward.Gems; break;
            case "LiveShop": profile.PendingReward = VideoReward.Lives; break;
            case "PreFailed": profile.PendingReward = VideoReward.GoOn; break;
        }
        if (Game.Ads != null && Game.Ads.ShowRewardedVideo(profile.PendingReward))
        {
            Close();
            return;
        }
        GameObject.Find("Image/Video")?.SetActive(false);
        // The offer to go on keeps its video button on the banner.
        if (PopupName == "PreFailed") GameObject.Find("Video")?.SetActive(false);
    }
}
