namespace Tessly.Checking;

/// <summary>One bot game of a level.</summary>
/// <param name="Won">The level was won.</param>
/// <param name="Score">The final score, a won level's bonus included.</param>
/// <param name="ScoreAtDecision">The score when play was decided, before the bonus.</param>
/// <param name="LimitLeft">Moves or seconds left when play was decided.</param>
/// <param name="Moves">Swaps the bot played.</param>
/// <param name="GoalLeft">What the goal still wanted at the end: pieces or ingredients of both slots, or block layers; 0 on a score level.</param>
public readonly record struct RunOutcome(bool Won, int Score, int ScoreAtDecision, int LimitLeft, int Moves, int GoalLeft = 0);
