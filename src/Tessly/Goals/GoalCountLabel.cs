using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>A goal count on the HUD, chosen by the name of its object; its text is rebuilt only when the count changes.</summary>
public sealed class GoalCountLabel : GameComponent
{
    private UIText? text;
    private int shown = int.MinValue;
    private bool shownDone;

    /// <summary>The tick shown in the count's place once its goal is met, or null for a count that never ends.</summary>
    public GameObject? DoneMark { get; set; }

    protected internal override void Awake() => text = GameObject.GetComponent<UIText>();

    protected internal override void OnEnable()
    {
        shown = int.MinValue;
        shownDone = false;
        if (DoneMark != null) DoneMark.SetActive(false);
    }

    protected internal override void Update()
    {
        var controller = Game.ShownLevel;
        if (controller == null || text == null) return;
        var value = GameObject.Name switch
        {
            "TargetIngr1" => controller.GoalCount(0),
            "TargetIngr2" => controller.GoalCount(1),
            "TargetBlocks" => controller.BlocksLeft,
            "TargetScore" or "TargetPoints" => controller.StarScore(1),
            _ => 0,
        };
        var done = DoneMark != null && (GameObject.Name == "TargetPoints" ? controller.Score >= value : value <= 0);
        if (done != shownDone)
        {
            shownDone = done;
            DoneMark!.SetActive(done);
            shown = int.MinValue;
        }
        if (value == shown && (text.Text.Length > 0 || done)) return;
        shown = value;
        text.Text = done ? "" : value.ToString(CultureInfo.InvariantCulture);
    }
}
