using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The offer to go on: its price, the button picture for the level's limit and the goal marks.</summary>
public sealed class GoOnOffer : GameComponent
{
    /// <summary>The buy button's picture for a level of moves (0) and of seconds (1); none keeps the button as built.</summary>
    public Sprite?[] BuyPictures { get; } = new Sprite?[2];

    public UIImage? BuyImage { get; init; }

    /// <summary>The gems going on costs, taken from the catalogue when the offer shows.</summary>
    public int Price { get; private set; }

    protected internal override void OnEnable()
    {
        var controller = Game.ShownLevel;
        if (controller == null) return;
        Price = Game.Catalogue.GoOnPrice;
        var price = GameObject.Find("Buy/Price")?.GetComponent<UIText>();
        if (price != null) price.Text = Price.ToString(CultureInfo.InvariantCulture);
        var timed = controller.LimitKind == LimitKind.Seconds;
        var sprite = BuyPictures[timed ? 1 : 0];
        if (BuyImage != null && sprite != null) BuyImage.Sprite = sprite;
        var caption = GameObject.Find("Buy/Text")?.GetComponent<UIText>();
        if (caption != null) caption.Text = timed ? "+" + SessionRules.GoOnSeconds.ToString(CultureInfo.InvariantCulture) + "s" : "+" + SessionRules.GoOnMoves.ToString(CultureInfo.InvariantCulture);
        var targets = GameObject.Find("Banner/Targets");
        if (targets != null) GoalMarks.ShowAll(controller, targets);
    }
}
