using System.Numerics;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.LevelFlow;

public sealed class FieldLayoutTests
{
    [Theory]
    [InlineData(1080, 1920, 7f, 7f)]
    [InlineData(1080, 2160, 7.6f, 7.9f)]
    [InlineData(1440, 2960, 7.8f, 7.9f)]
    [InlineData(1080, 2340, 5.3f, 7.9f)]
    [InlineData(1200, 1600, 5.25f, 5.25f)]
    [InlineData(1000, 1400, 5.3f, 6.5f)]
    public void CameraZoomFollowsTheScreenShape(int width, int height, float map, float board)
    {
        var game = new GameFixture(1, GameFixture.PlainLevel).OpenMap();
        game.Host.Screen.Width = width;
        game.Host.Screen.Height = height;
        var camera = game.Level.GameObject.GetComponent<Camera>()!;
        game.Level.ShowMap(true);
        Assert.Equal(map, camera.OrthographicSize);
        game.Level.ShowMap(false);
        Assert.Equal(board, camera.OrthographicSize);
        Assert.Contains("size:" + board, game.Host.Log.Lines);
    }

    [Fact]
    public void TheMapOpensCentredInsideItsPicture()
    {
        var game = new GameFixture(1, GameFixture.PlainLevel).OpenMap();
        var cameraObject = game.Level.GameObject;
        cameraObject.Position = new Vector3(4f, 10_000f, -10f);
        game.Level.ShowMap(true);
        var mover = cameraObject.GetComponent<MapCamera>()!;
        var expected = mover.Clamp(new Vector2(0f, 10_000f));
        Assert.Equal(new Vector3(expected.X, expected.Y, -10f), cameraObject.Position);
    }

    [Theory]
    [InlineData("MODE 0\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 1/2/3", 0f)]
    [InlineData("MODE 2\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 1/2/3\nCOLLECT COUNT 1\nCOLLECT ITEMS 1", 0.3f)]
    public void TheBoardSlidesInFromTheRightAndRestsHigherOnIngredientLevels(string header, float lift)
    {
        var board = new BoardFixture("", cells: "11 11 11 11\n11 11 11 11\n11 11 11 11", header: header);
        var field = board.Level.GameField;
        var rest = new Vector2(-4f / 2.75f, 3f / 2.75f + lift);
        Assert.Equal(new Vector3(rest.X + 15f, rest.Y, 0f), field.LocalPosition);
        board.Game.Host.StepSeconds(1.2f);
        Assert.Equal(rest.X, field.LocalPosition.X, 3);
        Assert.Equal(rest.Y, field.LocalPosition.Y, 3);
    }

    [Fact]
    public void ABoardWithoutHolesIsFramedByItsEdgeCellsOnly()
    {
        var board = new BoardFixture("", cells: "11 11 11\n11 11 11\n11 11 11");
        var art = board.Level.Director.Board!.Templates!;
        Sprite? Only(int c, int r) => Assert.Single(Pieces(c, r)).GetComponent<SpriteRenderer>()!.Sprite;
        List<GameObject> Pieces(int c, int r) => board.Cell(c, r).GameObject.Children.Where(o => o.Name == "outline").ToList();

        Assert.Empty(Pieces(1, 1));
        Assert.Same(art.OutlineStraight, Only(1, 0));
        Assert.Same(art.OutlineStraight, Only(0, 1));
        var corner = Pieces(0, 0);
        Assert.Equal(2, corner.Count);
        Assert.All(corner, p =>
        {
            Assert.Same(art.OutlineOuter, p.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Equal(180f, p.LocalRotation);
            Assert.Equal(new Vector3(-0.015f, 0.015f, 0f), p.LocalPosition);
        });
        var bottom = Assert.Single(Pieces(1, 2));
        Assert.Equal((90f, new Vector3(0f, -0.425f, 0f)), (bottom.LocalRotation, bottom.LocalPosition));
    }

    [Fact]
    public void AHoleWithOnlyACellAboveGetsOneStraightPiece()
    {
        var board = new BoardFixture("", cells: "00 11 00\n00 00 00\n00 00 00");
        var piece = Assert.Single(board.Cell(1, 1).GameObject.Children, o => o.Name == "outline");
        Assert.Same(board.Level.Director.Board!.Templates!.OutlineStraight, piece.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal((90f, new Vector3(0f, 0.395f, 0f)), (piece.LocalRotation, piece.LocalPosition));
    }
}
