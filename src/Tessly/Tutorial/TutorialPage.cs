using System.Collections.Immutable;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// One tutorial page: a title, a sentence and a little board. Each row of <see cref="Board"/> is cell tokens
/// separated by blanks: a digit is a plain piece of that colour; "h", "v" or "p" and a digit a striped piece
/// (across or down) or a package; "B" a colour bomb; "i1", "i2" an ingredient; "c" and a digit a piece with a
/// clock; "I" or "D" and a piece a piece on one or two block layers; "W" and a piece a caged piece; "S", "U",
/// "T" a solid, undestroyable or thriving block; "-" an empty cell; "#" no cell.
/// </summary>
public sealed record TutorialPage(TutorialTopic Topic, string Title, string Text, ImmutableArray<string> Board)
{
    /// <summary>Arrows and the hand over the board, by cell.</summary>
    public ImmutableArray<(int Column, int Row, TutorialPointer Pointer)> Marks { get; init; } = [];

    /// <summary>A goal icon beside the board with its count, or none.</summary>
    public LevelGoal? Goal { get; init; }
}
