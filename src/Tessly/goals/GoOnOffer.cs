/*
 * Fills the popup from the current level only when it is enabled, so later changes to the level
 * show at the next enabling.
 */
using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>The offer to go on: its price, the button picture for the level's limit and the goal marks.</summary>
public sealed class GoOnOffer : GameComponent
{
    /// <summary>
    /// Slot 1 is for timed levels, slot 0 for any other limit; an empty slot keeps the button's
    /// present picture.
    /// </summary>
    public Sprite?[] buyButtons = new Sprite?[2];
    public UIImage? buyButton;
    public int FailedCost;

    protected internal override void OnEnable()
    {
        var lm = Game.Level;
        if (lm == null) return;
        FailedCost = lm.FailedCost;
        var price = GameObject.Find("Buy/Price")?.GetComponent<UIText>();
        if (price != null) price.Text = FailedCost.ToString(CultureInfo.InvariantCulture);
        var sprite = buyButtons[lm.limitType == LIMIT.TIME ? 1 : 0];
        if (buyButton != null && sprite != null) buyButton.Sprite = sprite;
        var caption = GameObject.Find("Buy/Text")?.GetComponent<UIText>();
        // Five extra seconds read "+5s", five extra moves "+5".
        if (caption != null) caption.Text = lm.limitType == LIMIT.TIME ? "+" + lm.ExtraFailedSecs.ToString(CultureInfo.InvariantCulture) + "s" : "+" + lm.ExtraFailedMoves.ToString(CultureInfo.InvariantCulture);
        // The mark number picks both the rule in GoalMarks and the objects to switch.
        for (var mark = 1; mark <= 2; mark++)
        {
            GoalMarks.Show(lm, mark, GameObject.Find("Banner/Targets/TargetCheck" + mark), GameObject.Find("Banner/Targets/TargetUnCheck" + mark));
        }
    }
}
