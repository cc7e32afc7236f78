using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// A row of up to two goal icons, each with its count, centred as one group: the popups' way of saying what a
/// level asks for. Its slots are the children "Goal1" and "Goal2", each with "Icon", "Count" and a cell "Back" for ice.
/// </summary>
public sealed class GoalRow : GameComponent
{
    /// <summary>Distance between the centres of two shown slots.</summary>
    public const float SlotSpacing = 230f;

    public ArtLibrary? Art { get; init; }

    /// <summary>Shows these goals; a slot without a goal hides.</summary>
    public void Show(IReadOnlyList<LevelGoal> goals)
    {
        for (var i = 0; i < 2; i++)
        {
            var slot = GameObject.Find("Goal" + (i + 1).ToString(CultureInfo.InvariantCulture));
            if (slot == null) continue;
            slot.SetActive(i < goals.Count);
            if (i >= goals.Count) continue;
            var x = goals.Count == 1 ? 0f : (i - 0.5f) * SlotSpacing;
            slot.LocalPosition = slot.LocalPosition with { X = x };
            var goal = goals[i];
            // Pale ice reads only on a cell, as on the board.
            slot.Find("Back")?.SetActive(goal.Kind == GoalKind.Blocks);
            var icon = slot.Find("Icon")?.GetComponent<UIImage>();
            if (icon != null && Art != null) icon.Sprite = Art.Get(IconName(goal));
            var count = slot.Find("Count")?.GetComponent<UIText>();
            if (count != null) count.Text = goal.Count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The picture that stands for a goal: the piece to collect, the ingredient, a block layer or a star.</summary>
    public static string IconName(LevelGoal goal) => goal.Kind switch
    {
        GoalKind.Collect => ArtNames.Piece(Math.Clamp(goal.Item - 1, 0, ArtNames.PieceColours - 1)),
        GoalKind.Ingredient => ArtNames.Ingredient(goal.Item == 2 ? 2 : 1),
        GoalKind.Blocks => ArtNames.Block,
        _ => ArtNames.Star,
    };
}
