namespace Tessly.Model;

/// <summary>A level's goal kind; the values are those of a level file's "MODE" line.</summary>
public enum GoalKind
{
    /// <summary>Reach the first star's score.</summary>
    Score = 0,

    /// <summary>Collect pieces of one or two colours.</summary>
    Collect = 1,

    /// <summary>Bring ingredients down and out of the board.</summary>
    Ingredient = 2,

    /// <summary>Break every block layer.</summary>
    Blocks = 3,
}
