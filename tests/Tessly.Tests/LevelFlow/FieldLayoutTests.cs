/*
 * Checks where the camera, the board and the board's frame end up. The camera tests open the map
 * in a GameFixture and switch views with ShowMap. The board tests build a BoardFixture from rows
 * of cell codes, where 11 is a cell and 00 a hole. Frame pieces are child objects named "outline"
 * on the cell or hole they belong to, and their expected offsets come from the constants in
 * ArtNames.
 */
using System.Numerics;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.LevelFlow;

public sealed class FieldLayoutTests
{
    /// <summary>
    /// An orthographic size is half the view's height, so half the width is size × width / height.
    /// For the map that is about 4.22 in every row, for example 7.51 × 1080 / 1920, so the same
    /// width of map shows on each screen. The board's size goes in steps instead: the three tallest
    /// shapes share 7.9.
    /// </summary>
    [Theory]
    // The map's zoom by shape, drawn back where the route's buttons would not fit across the window.
    [InlineData(1080, 1920, 7.51f, 7f)]
    [InlineData(1080, 2160, 8.45f, 7.9f)]
    [InlineData(1440, 2960, 8.68f, 7.9f)]
    [InlineData(1080, 2340, 9.15f, 7.9f)]
    [InlineData(1200, 1600, 5.63f, 5.25f)]
    [InlineData(1000, 1400, 5.92f, 6.5f)]
    public void CameraZoomFollowsTheScreenShape(int width, int height, float map, float board)
    {
        var game = new GameFixture(1, GameFixture.PlainLevel).OpenMap();
        // The screen changes after the map has opened, so ShowMap must work out the zoom from the
        // current size each time.
        game.Host.Screen.Width = width;
        game.Host.Screen.Height = height;
        var camera = game.Level.GameObject.GetComponent<Camera>()!;
        game.Level.Stage.ShowMap(true);
        Assert.Equal(map, camera.OrthographicSize, 0.01f);
        game.Level.Stage.ShowMap(false);
        Assert.Equal(board, camera.OrthographicSize);
        Assert.Contains("size:" + board, game.Host.Log.Lines);
    }

    [Fact]
    public void TheMapOpensCentredInsideItsPicture()
    {
        var game = new GameFixture(1, GameFixture.PlainLevel).OpenMap();
        var cameraObject = game.Level.GameObject;
        // The camera starts off centre and far above the map. ShowMap must bring X back to 0, hold
        // Y within the picture's limits and leave the depth at -10.
        cameraObject.Position = new Vector3(4f, 10_000f, -10f);
        game.Level.Stage.ShowMap(true);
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
        // The board has 4 columns and 3 rows, so it rests at about (-1.455, 1.091), or at 1.391 in
        // height with the ingredient lift. The slide starts 15 units to the right of that.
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
        // Fails unless the cell has exactly one frame piece, then gives its sprite.
        Sprite? Only(int c, int r) => Assert.Single(Pieces(c, r)).GetComponent<SpriteRenderer>()!.Sprite;
        List<GameObject> Pieces(int c, int r) => board.Cell(c, r).GameObject.Children.Where(o => o.Name == "outline").ToList();

        Assert.Empty(Pieces(1, 1));
        Assert.Same(art.OutlineStraight, Only(1, 0));
        Assert.Same(art.OutlineStraight, Only(0, 1));
        var corner = Pieces(0, 0);
        // A corner cell carries two pieces with the same sprite, turn and offset, so Only can't be
        // used on it.
        Assert.Equal(2, corner.Count);
        Assert.All(corner, p =>
        {
            Assert.Same(art.OutlineOuter, p.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Equal(180f, p.LocalRotation);
            Assert.Equal(Vector3.Zero, p.LocalPosition);
        });
        var bottom = Assert.Single(Pieces(1, 2));
        // The straight piece runs up and down before its turn, so 90 degrees lays it flat, and the
        // negative Y moves it down to the cell's outer side.
        Assert.Equal((90f, new Vector3(0f, -ArtNames.OutlineInsetEdge, 0f)), (bottom.LocalRotation, bottom.LocalPosition));
    }

    [Fact]
    public void AHoleWithOnlyACellAboveGetsOneStraightPiece()
    {
        var board = new BoardFixture("", cells: "00 11 00\n00 00 00\n00 00 00");
        var piece = Assert.Single(board.Cell(1, 1).GameObject.Children, o => o.Name == "outline");
        Assert.Same(board.Level.Director.Board!.Templates!.OutlineStraight, piece.GetComponent<SpriteRenderer>()!.Sprite);
        // Here the piece belongs to the hole, so it moves up towards the neighbouring cell, by the
        // inset for holes and not the one for edges.
        Assert.Equal((90f, new Vector3(0f, ArtNames.OutlineInsetHole, 0f)), (piece.LocalRotation, piece.LocalPosition));
    }

    /// <summary>
    /// The shapes are a full block, a ring around one hole, a ragged outline, and cells that touch
    /// only at their corners.
    /// </summary>
    [Theory]
    [InlineData("11 11 11\n11 11 11\n11 11 11")]
    [InlineData("11 11 11\n11 00 11\n11 11 11")]
    [InlineData("00 11 11 00\n11 11 11 11\n11 00 00 11\n11 11 11 00")]
    [InlineData("11 00 11\n00 11 00\n11 00 11")]
    public void The_frame_runs_just_outside_the_cells_and_never_away_from_them(string cells)
    {
        var board = new BoardFixture("", cells: cells);
        var view = board.Level.Director.Board!;
        var art = view.Templates!;
        var solid = new List<Vector2>();
        var bands = new List<Vector2>();
        for (var r = 0; r < view.Rows; r++)
        {
            for (var c = 0; c < view.Columns; c++)
            {
                var cell = board.Cell(c, r);
                var centre = new Vector2(cell.GameObject.LocalPosition.X, cell.GameObject.LocalPosition.Y);
                if (!cell.Cell!.IsHole) solid.Add(centre);
                // Holes are searched as well as cells, because a frame piece can hang on either.
                foreach (var piece in cell.GameObject.Children.Where(o => o.Name == "outline"))
                {
                    var sprite = piece.GetComponent<SpriteRenderer>()!.Sprite;
                    float edge = ArtNames.OutlineInsetEdge, hole = ArtNames.OutlineInsetHole, reach = ArtNames.OutlineReach;
                    // Points along the middle of each piece's band, before the piece's turn.
                    Vector2[] points = sprite == art.OutlineOuter ? [new(edge, -edge), new(edge, reach), new(-reach, -edge)]
                        : sprite == art.OutlineInner ? [new(-hole, hole), new(-hole, -reach), new(reach, hole)]
                        : [new(0f, -reach), new(0f, 0f), new(0f, reach)];
                    var turn = piece.LocalRotation * MathF.PI / 180f;
                    foreach (var p in points)
                    {
                        // Turns the point anticlockwise about the piece's own origin: at 90
                        // degrees (0, reach) becomes (-reach, 0). The turn must come before the
                        // offsets are added, or they would be rotated too.
                        var turned = new Vector2(p.X * MathF.Cos(turn) - p.Y * MathF.Sin(turn), p.X * MathF.Sin(turn) + p.Y * MathF.Cos(turn));
                        bands.Add(centre + turned + new Vector2(piece.LocalPosition.X, piece.LocalPosition.Y));
                    }
                }
            }
        }
        // The larger of the two axis gaps, so all points at one distance from a centre form a
        // square, like the border of a cell.
        static float Apart(Vector2 a, Vector2 b) => MathF.Max(MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));
        // Assert.All passes on an empty list, so a board without any frame would otherwise go
        // unnoticed.
        Assert.NotEmpty(bands);
        Assert.All(bands, b =>
        {
            // Never over a cell, where it would cut the piece; always on a cell's border, never sticking out.
            Assert.True(solid.All(s => Apart(b, s) >= ArtNames.OutlineReach - 0.001f), "over a cell at " + b);
            // One near cell is enough here, while the check above must hold against every cell.
            // The 0.001 in both absorbs rounding from the turn.
            Assert.True(solid.Any(s => Apart(b, s) <= ArtNames.OutlineInsetEdge + 0.001f), "away from every cell at " + b);
        });
    }
}
