namespace Tessly;

/// <summary>What one tutorial page teaches, in the order the pages come.</summary>
public enum TutorialTopic
{
    Swap,
    Striped,
    Package,
    ColourBomb,
    SpecialPairs,
    ScoreGoal,
    CollectGoal,
    IngredientGoal,
    Blocks,
    Cage,
    SolidBlock,
    Undestroyable,
    Thriving,
    Timed,
}
