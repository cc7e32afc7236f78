using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The level number, goal icons and goal sentence of the popups that open a level ("MenuPlay", "PrePlay").</summary>
public sealed class GoalPopupText : GameComponent
{
    public UIText? Title { get; init; }

    public UIText? Label { get; init; }

    public GoalRow? Row { get; init; }

    protected internal override void OnEnable()
    {
        var controller = Game.PopupLevel;
        if (controller?.Definition is not { } level) return;
        if (Title != null) Title.Text = LevelTitle.Of(controller.CurrentLevel, controller.IsTryingOut);
        Row?.Show(LevelGoal.Of(level));
        if (Label != null) Label.Text = Sentence(level);
    }

    /// <summary>What the level asks, in words that point at the icons above them, and its limit.</summary>
    public static string Sentence(LevelDefinition level)
    {
        var goals = LevelGoal.Of(level);
        var what = goals[0].Kind switch
        {
            GoalKind.Blocks => "Clear every block",
            GoalKind.Collect => goals.Count == 1 ? "Collect these pieces" : "Collect both",
            GoalKind.Ingredient => "Bring these down",
            _ => "Score " + goals[0].Count.ToString(CultureInfo.InvariantCulture) + " points",
        };
        if (goals[0].Kind != GoalKind.Score) what += GoalDescription.AndPoints(level.StarScores[0]);
        var limit = level.LimitValue.ToString(CultureInfo.InvariantCulture);
        return what + (level.Limit == LimitKind.Seconds ? " in " + limit + " seconds" : " in " + limit + " moves");
    }
}
