namespace Tessly.Model.Tests.Bot;

/// <summary>
/// Boards with two or three swaps to choose from, where the goal says which one: the same board under a score
/// goal picks the plainer swap (the lower one), so each row shows the goal changed the choice.
/// </summary>
public sealed class GoalPolicyTests
{
    private const string CollectRed = "MODE 1\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 9/0\nCOLLECT ITEMS 1/0";
    private const string BringDown = "MODE 2\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 1/0\nCOLLECT ITEMS 1/0";

    [Theory]
    // Red to collect: the red line at the top, not the green one below it.
    [InlineData("collect", CollectRed, "r r y r o\nb o b o b\ng g y g o", 2, 0, SwapDirection.Right, 2, 2, SwapDirection.Right)]
    // An ingredient on top of the first column: the line under it, not the one further down on the right.
    [InlineData("ingredient", BringDown, "I1 o b o y\nr r y r o\nb o b o b\no g g y g", 2, 1, SwapDirection.Right, 3, 3, SwapDirection.Right)]
    public void The_goal_chooses_between_plain_lines(string name, string header, string picture, int column, int row, SwapDirection direction, int scoreColumn, int scoreRow, SwapDirection scoreDirection)
    {
        Assert.True(Choice(picture, header) == new Swap(column, row, direction), $"{name}: chose {Choice(picture, header)}");
        Assert.True(Choice(picture, Boards.ScoreHeader) == new Swap(scoreColumn, scoreRow, scoreDirection), $"{name} as a score level: chose {Choice(picture, Boards.ScoreHeader)}");
    }

    [Theory]
    // A line of four (a striped piece) over a lower line of three.
    [InlineData("line of four", "r r y r o\nb o r o b\ng g y g o", 2, 0, SwapDirection.Down)]
    // A line of five (a colour bomb) over a line of four below it.
    [InlineData("line of five", "r r y r r\nb o r o b\ng g y g o\ny o g b y", 2, 0, SwapDirection.Down)]
    // Two striped pieces side by side over a line of four below them.
    [InlineData("special pair", "rH gV o y b\nb o b o b\ng g y g o\ny o g b y", 0, 0, SwapDirection.Right)]
    // A colour bomb with the colour it clears most of.
    [InlineData("colour bomb", "r y r y r\nb B r o b\nr o y o r\ny g b y g", 1, 1, SwapDirection.Right)]
    // Three over block layers, or beside a solid block, over three in the open below (block layers score too).
    [InlineData("block layers", "r:20 r:20 y:20 r:20 o\nb o b o b\ng g y g o", 2, 0, SwapDirection.Right)]
    [InlineData("solid block", "# r r y r\nb o b o b\ng g y g o", 3, 0, SwapDirection.Right)]
    public void Special_pieces_and_blocks_are_worth_more_than_plain_lines(string name, string picture, int column, int row, SwapDirection direction)
    {
        var chosen = Choice(picture, Boards.ScoreHeader);
        Assert.True(chosen == new Swap(column, row, direction), $"{name}: chose {chosen}");
    }

    private static Swap? Choice(string picture, string header) => new GoalPolicy().Choose(Boards.Session(picture, header));
}
