namespace Tessly.Model;

/// <summary>
/// Looks for a swap that lines up three of a colour, as the hint and the reshuffle need it. Buffers are kept
/// between searches, so a search allocates nothing. Colours, then columns, then rows, then the twelve fixed
/// patterns and the middle pattern are tried in that order; the first hit is the answer.
/// </summary>
public sealed class MoveSearch
{
    /// <summary>The first possible swap on <paramref name="board"/>, by the search order; false when there is none.</summary>
    /// <param name="board">The board at rest.</param>
    /// <param name="colours">The level's plain colours.</param>
    /// <param name="found">The swap found.</param>
    public bool TryFind(Board board, int colours, out PossibleMove found) => throw new NotImplementedException();
}
