using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    public const float GoalSlot1X = -105.2f;
    public const float GoalSlot2X = 33.5f;

    /// <summary>Shows the goal panel of this level (equal slots come merged from the session).</summary>
    public void ShowGoals()
    {
        var icons = ArrangeGoalIcons(this, SlotGoals, BlocksGoal, ScoreGoal, GoalSlot1X, GoalSlot2X, PointsGoal);
        if (Goal is not (GoalKind.Collect or GoalKind.Ingredient) || (GoalCount(0) == 0 && GoalCount(1) == 0)) return;
        for (var i = 0; i < icons.Length; i++)
        {
            var image = icons[i]?.GetComponent<UIImage>();
            if (image == null) continue;
            var index = Goal == GoalKind.Collect ? GoalItem(i) + 2 : GoalItem(i);
            if ((uint)index < (uint)GoalSprites.Length && GoalSprites[index] != null) image.Sprite = GoalSprites[index];
        }
    }

    /// <summary>Shows the right goal group and places the two slot icons; the level-start popup uses the same rules at its own positions.</summary>
    public static GameObject?[] ArrangeGoalIcons(LevelController controller, GameObject? slots, GameObject? blocks, GameObject? score, float x1, float x2,
        GameObject? points = null)
    {
        // Every goal but the score also needs the first star's score: it stands beside the others.
        points?.SetActive(controller.Goal != GoalKind.Score);
        blocks?.SetActive(false);
        slots?.SetActive(false);
        score?.SetActive(false);
        var icon1 = slots?.Find("Ingr1");
        var icon2 = slots?.Find("Ingr2");
        icon1?.SetActive(true);
        icon2?.SetActive(true);
        MoveX(icon1, x1);
        MoveX(icon2, x2);

        int first = controller.GoalCount(0), second = controller.GoalCount(1);
        if (first == 0 && second == 0)
        {
            slots?.SetActive(false);
        }
        else
        {
            blocks?.SetActive(false);
            slots?.SetActive(true);
            if (first == 0 && second >= 1)
            {
                icon1?.SetActive(false);
                MoveX(icon2, 0f);
            }
            else if (first >= 1 && second == 0)
            {
                icon2?.SetActive(false);
                MoveX(icon1, 0f);
            }
        }

        if (controller.BlocksLeft >= 1) blocks?.SetActive(true);
        else if (first == 0 && second == 0)
        {
            slots?.SetActive(false);
            blocks?.SetActive(false);
            score?.SetActive(true);
        }
        SpreadBesideBlocks(slots, icon1, icon2, blocks, x1, x2, points);
        return new[] { icon1, icon2 };
    }

    // Blocks (and the score every goal needs) beside ingredients or pieces: each icon gets its own place, with its
    // count, at the slots' spacing; alone, the blocks sit where the pair of slots is centred.
    private static void SpreadBesideBlocks(GameObject? slots, GameObject? icon1, GameObject? icon2, GameObject? blocks, float x1, float x2, GameObject? points)
    {
        var centre = (x1 + x2) / 2f;
        MoveX(blocks, centre);
        var withPoints = points is { ActiveSelf: true };
        if (!withPoints && (blocks is not { ActiveSelf: true } || slots is not { ActiveSelf: true })) return;
        var shown = new List<GameObject>(4);
        if (slots is { ActiveSelf: true } && icon1 is { ActiveSelf: true }) shown.Add(icon1);
        if (slots is { ActiveSelf: true } && icon2 is { ActiveSelf: true }) shown.Add(icon2);
        if (blocks is { ActiveSelf: true }) shown.Add(blocks);
        if (withPoints) shown.Add(points!);
        // Four icons with their counts keep inside the narrowest window.
        var spacing = (x2 - x1) * (shown.Count > 3 ? 0.85f : 1f);
        for (var i = 0; i < shown.Count; i++) MoveX(shown[i], centre + (i - (shown.Count - 1) / 2f) * spacing);
    }

    private static void MoveX(GameObject? go, float x)
    {
        if (go != null) go.LocalPosition = go.LocalPosition with { X = x };
    }
}
