/*
 * Holds the fixed text and example boards of the tutorial, one page for each topic. The pages are
 * a hand-written table built once per instance, in immutable arrays that callers can read but not
 * change. Nothing here checks the table against the enum, so a new TutorialTopic needs its page
 * added at the matching place. On each page the text, the board tokens, the marks and the goal
 * describe one scene together, so a change to one usually calls for a change to the others.
 */
using System.Collections.Immutable;
using Tessly.Model;

namespace Tessly;

/// <summary>The tutorial's pages, one a topic, in topic order; each game holds its own.</summary>
public sealed class TutorialPages
{
    /// <summary>
    /// Marks count columns and rows from zero, with row 0 at the top, so they must be moved when a
    /// board is edited. On the Swap page the hand at (2, 2) holds the 0 in the bottom row; dragged
    /// up, it trades places with the 3 at (2, 1) and the middle row becomes 0 0 0 4. On the Cage
    /// page the same drag gives 0 W0 0 0, a line through the cage. Within a page the rows have
    /// equal token counts. A page that sets no Marks keeps an empty array, and one that sets no
    /// Goal has null.
    /// </summary>
    public ImmutableArray<TutorialPage> All { get; } =
    [
        new(TutorialTopic.Swap, "Swap", "Drag a piece onto a neighbour. Three or more of a colour in a line clear away.",
            ["2 4 1 2", "0 0 3 4", "3 1 0 2"])
        { Marks = [(2, 2, TutorialPointer.Hand), (2, 2, TutorialPointer.Up)] },
        new(TutorialTopic.Striped, "Striped piece", "Line up four to make a striped piece. It clears its whole row, or its column.",
            ["2 1 3 1 2", "3 3 h0 2 1", "1 2 4 3 4"])
        { Marks = [(0, 1, TutorialPointer.Left), (4, 1, TutorialPointer.Right)] },
        new(TutorialTopic.Package, "Package", "Cross two lines in an L or a T to make a package. It blasts the pieces around it.",
            ["1 3 2 4 1", "4 2 p0 1 3", "3 1 4 2 1"])
        { Marks = [(2, 0, TutorialPointer.Up), (2, 2, TutorialPointer.Down), (1, 1, TutorialPointer.Left), (3, 1, TutorialPointer.Right)] },
        new(TutorialTopic.ColourBomb, "Colour bomb", "Line up five to make a colour bomb. Swap it with a piece to clear every piece of that colour.",
            ["0 2 1 0 3", "3 1 B 0 2", "0 4 2 1 0"])
        { Marks = [(2, 1, TutorialPointer.Hand), (2, 1, TutorialPointer.Right)] },
        new(TutorialTopic.SpecialPairs, "Special pairs", "Swap two special pieces together: two stripes clear a cross, a stripe and a package three lines, two bombs the board.",
            ["h0 v1 2 p3 h4", "1 3 0 2 1", "2 B B 4 3"])
        { Marks = [(0, 0, TutorialPointer.Right), (3, 0, TutorialPointer.Right), (1, 2, TutorialPointer.Right)] },
        new(TutorialTopic.ScoreGoal, "Score", "Every piece cleared scores. Reach the points shown before the moves run out.",
            ["1 2 1 3", "0 0 0 4", "3 1 2 1"])
        { Goal = new LevelGoal(GoalKind.Score, 0, 500) },
        new(TutorialTopic.CollectGoal, "Collect", "Clear the pieces shown, as many as the count says.",
            ["1 2 1 3", "2 2 4 2", "3 1 2 1"])
        { Marks = [(2, 2, TutorialPointer.Hand), (2, 2, TutorialPointer.Up)], Goal = new LevelGoal(GoalKind.Collect, 3, 12) },
        new(TutorialTopic.IngredientGoal, "Bring them down", "Clear the pieces under a treat so it falls, and bring it out through the bottom row.",
            ["1 i1 3 2", "3 4 2 1", "2 0 1 3"])
        { Marks = [(1, 0, TutorialPointer.Down), (1, 2, TutorialPointer.Down)], Goal = new LevelGoal(GoalKind.Ingredient, 1, 2) },
        new(TutorialTopic.Blocks, "Blocks", "A match on a block breaks one layer of it; a double block takes two.",
            ["1 3 2 4", "I0 I0 I0 D2", "3 D1 4 1"])
        { Goal = new LevelGoal(GoalKind.Blocks, 0, 6) },
        new(TutorialTopic.Cage, "Cage", "A caged piece cannot be moved, but it still makes lines. A line through it breaks the cage.",
            ["2 1 3 2", "0 W0 4 0", "3 2 0 1"])
        { Marks = [(2, 2, TutorialPointer.Hand), (2, 2, TutorialPointer.Up)] },
        new(TutorialTopic.SolidBlock, "Stone", "Stone holds no piece. A match beside it or a stripe through it breaks it.",
            ["1 S 2 3", "4 S 2 1", "0 3 2 4"]),
        new(TutorialTopic.Undestroyable, "Steel", "Steel never breaks. The pieces find their way around it.",
            ["1 3 U 2", "4 U U 1", "0 2 1 3"]),
        new(TutorialTopic.Thriving, "Slime", "Slime spreads to a neighbour after every move that breaks none of it. Break it with a match beside it.",
            ["T T 3 2", "T 1 2 4", "0 3 1 2"])
        { Marks = [(0, 1, TutorialPointer.Right)] },
        new(TutorialTopic.Timed, "Against the clock", "Some levels count seconds, not moves. Clear a piece with a clock for five more.",
            ["1 3 2 4", "2 c0 0 0", "4 1 3 2"]),
    ];
}
