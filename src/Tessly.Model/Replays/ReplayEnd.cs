namespace Tessly.Model;

/// <summary>The end of a recorded level: its result, score and stars, and when it came.</summary>
/// <param name="Result">Won, lost or left.</param>
/// <param name="Score">The level's points as the player last saw them.</param>
/// <param name="Stars">Stars earned.</param>
/// <param name="Time">Seconds of game time since the level started.</param>
/// <param name="Check">The check of the rules' state at the end (<see cref="ReplayCheck.Of"/>); empty when not recorded.</param>
public readonly record struct ReplayEnd(ReplayResult Result, int Score, int Stars, float Time, string Check = "");
