namespace Tessly.Levels;

/// <summary>One bot game of a level.</summary>
/// <param name="Won">The level was won.</param>
/// <param name="Score">The final score, a won level's bonus included.</param>
/// <param name="ScoreAtDecision">The score when play was decided, before the bonus.</param>
/// <param name="LimitLeft">Moves or seconds left when play was decided.</param>
/// <param name="Moves">Swaps the bot played.</param>
internal readonly record struct RunOutcome(bool Won, int Score, int ScoreAtDecision, int LimitLeft, int Moves);
