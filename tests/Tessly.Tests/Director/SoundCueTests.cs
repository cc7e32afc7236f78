using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Director;

/// <summary>Each effect of the sound bank is heard at its moment. Names ending in a digit are picked at random from a family.</summary>
public sealed class SoundCueTests
{
    [Theory]
    // Three in a row: the pieces break, and those above land.
    [InlineData("r r g y\ng b r y\nb y b g", null, 2, 1, SwapDirection.Up, "destroy drop")]
    [InlineData("r r g r\ng b r y\nb y b g", null, 2, 1, SwapDirection.Up, "appearStipedColorBomb")]
    [InlineData("g b r y\nb y r g\nr r y r", null, 3, 2, SwapDirection.Left, "appearPackage")]
    [InlineData("r rP g y\ng b r y\nb y b g", null, 2, 1, SwapDirection.Up, "destroyPackage explosion")]
    [InlineData("r rH g y\ng b r y\nb y b g", null, 2, 1, SwapDirection.Up, "strippedExplosion")]
    [InlineData("B g r y\ng b r y\nb y b g", null, 0, 0, SwapDirection.Right, "colorBombExpl")]
    // A solid block beside the line breaks and flies off.
    [InlineData("r r g .\ng b r y\nb y b g", "11 11 11 14\n11 11 11 11\n11 11 11 11", 2, 1, SwapDirection.Up, "block_destroy")]
    public void A_swap_sounds_what_it_makes_and_breaks(string picture, string? cells, int column, int row, SwapDirection direction, string heard)
    {
        var board = BoardFixture.InPlay(picture, cells);
        board.Drag(column, row, direction);
        board.Settle();

        AssertHeard(board, heard);
    }

    [Theory]
    [InlineData(BoostType.Bomb, "boostBomb explosion")]
    [InlineData(BoostType.RandomColour, "boostColorReplace explosion")]
    public void A_board_boost_sounds_as_it_is_used_and_as_its_effect_ends(BoostType boost, string heard)
    {
        var board = BoardFixture.InPlay("r g b y\ng b r y\nb y b g");
        var controller = board.Level;
        controller.Engine.Prefs.SetInt(boost.ToString(), 1);
        controller.Boosts.Arm(controller.Boosts.Icons.First(b => b!.Boost == boost)!);
        controller.BoardInput.Press(board.Piece(1, 1));
        board.Game.Host.StepSeconds(2f);
        board.Settle();

        AssertHeard(board, heard);
    }

    private static void AssertHeard(BoardFixture board, string heard)
    {
        var played = board.Game.Host.Audio.OneShots;
        Assert.All(heard.Split(' '), name => Assert.Contains(played, p => p == name || (p.StartsWith(name, StringComparison.Ordinal) && char.IsDigit(p[^1]))));
    }
}
