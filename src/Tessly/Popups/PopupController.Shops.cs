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

    /// <summary>One life at the catalogue's price; short of gems the gem shop opens.</summary>
    public void BuyLife()
    {
        Click();
        if (Purchase(Game.Catalogue.Life) == PurchaseResult.Bought) Close();
    }

    /// <summary>Sets the boost's stock to the pack's size once its price is paid; short of gems the gem shop opens.</summary>
    public void BuyBoost(Product pack)
    {
        Click();
        if (Purchase(pack) == PurchaseResult.Bought) Close();
    }

    /// <summary>Buys in one save; short of gems the gem shop opens instead.</summary>
    private PurchaseResult Purchase(Product product)
    {
        var result = Game.Profile?.TryBuy(product) ?? PurchaseResult.NotForSale;
        if (result == PurchaseResult.ShortOfGems) Game.Popups.Show("GemsShop");
        return result;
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
