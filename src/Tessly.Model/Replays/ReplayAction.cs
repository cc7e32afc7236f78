namespace Tessly.Model;

/// <summary>One thing the player did to a level, at its game time.</summary>
/// <param name="Time">Seconds of game time since the level started.</param>
/// <param name="Verb">What was done.</param>
/// <param name="Column">The piece's column, for a swap, a fired boost or a placed piece.</param>
/// <param name="Row">The piece's row.</param>
/// <param name="Word">The direction, boost, payment, key or piece token; empty for the verbs that take none.</param>
/// <param name="Check">For a move (swap or fire), the check of the rules' state as it was made (<see cref="ReplayCheck.Of"/>); empty when not recorded.</param>
public readonly record struct ReplayAction(float Time, ReplayVerb Verb, int Column = 0, int Row = 0, string Word = "", string Check = "")
{
    /// <summary>The action is a move: a swap, or a boost fired at a piece.</summary>
    public bool IsMove => Verb is ReplayVerb.Swap or ReplayVerb.Fire;
}
