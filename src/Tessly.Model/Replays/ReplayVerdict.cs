namespace Tessly.Model;

/// <summary>What playing a replay again with the rules alone found: the end it reached, or why it was refused.</summary>
/// <param name="Reason">Why the replay does not stand, in one line; empty when it does.</param>
/// <param name="Result">How the level ended when played again.</param>
/// <param name="Score">The score reached.</param>
/// <param name="Stars">The stars reached.</param>
/// <param name="DifferingMove">The first move (from 1) whose outcome is not the recorded one; 0 when none is, or the start differs.</param>
public sealed record ReplayVerdict(string Reason, ReplayResult Result, int Score, int Stars, int DifferingMove = 0)
{
    /// <summary>The replay plays to its recorded end, every check met.</summary>
    public bool Stands => Reason.Length == 0;

    internal static ReplayVerdict Refused(string reason, int differingMove = 0) => new(reason, ReplayResult.Left, 0, 0, differingMove);
}
