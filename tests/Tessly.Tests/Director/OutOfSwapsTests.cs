using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Director;

/// <summary>A board no swap can ever work on ends its level with the reason instead of reshuffling for ever.</summary>
public sealed class OutOfSwapsTests
{
    [Theory]
    [InlineData("r g\ng r", null)]
    // Only the corner piece is free, and it has no line to join.
    [InlineData("r g b\ng b r\nb r g", "11 13 13\n13 13 13\n13 13 13")]
    public void The_level_ends_on_the_map_with_the_reason_and_the_life_back(string picture, string? cells)
    {
        var board = BoardFixture.InPlay(picture, cells);
        board.Game.Profile.Lives = 4;

        // One reshuffle shows it was tried; then the level ends.
        Assert.True(board.Game.Host.RunUntil(() => board.Game.IsShown("Level/Canvas/NoMoreMatches"), 2f), "no reshuffle was tried");
        Assert.True(board.Game.Host.RunUntil(() => board.Level.State == GameState.Map, 5f), "the level never ended");
        Assert.True(board.Game.IsShown("CanvasGlobal/LevelError"));
        Assert.Equal(LevelEnding.OutOfSwapsMessage, board.Game.World.FindPath("CanvasGlobal/LevelError/Image/Message")!.GetComponent<UIText>()!.Text);
        Assert.Equal(5, board.Game.Profile.Lives);
    }
}
