/*
 * Checks clipping through the two ways a caller meets it: the physics point query, which must
 * ignore a collider where its region hides it, and ClipRegion.Shows, which answers for a single
 * object and point. The first test builds a scaled window by hand so that the rectangle's edges
 * are known numbers. The second plays a real board and samples pieces as they fall in.
 */
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Platform;

/// <summary>A clip region hides what lies under it outside its rectangle, from the eye and from the pointer.</summary>
public sealed class ClipRegionTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2f, 1f, true)]
    [InlineData(0f, 1.1f, false)]
    [InlineData(-2.1f, 0f, false)]
    public void A_collider_is_hit_only_where_its_region_shows_it(float x, float y, bool hit)
    {
        var host = new HeadlessHost();
        var window = host.World.CreateObject("Window");
        window.Position = new Vector3(1f, 0f, 0f);
        window.LocalScale = new Vector3(2f, 2f, 1f);
        var clip = window.AddComponent<ClipRegion>();
        clip.Min = new Vector2(-1.5f, -1f);
        clip.Max = new Vector2(0.5f, 0.5f);
        // The region's rectangle is (-2, -2) to (2, 1) in the world; the collider under it covers the whole area.
        var piece = host.World.CreateObject("Piece", window);
        // The piece lands on the world origin, and even the farthest corner of the rectangle, (-2,
        // -2), is only about 2.83 away. A miss at (0, 1.1) or (-2.1, 0) is therefore the region's
        // doing, while (2, 1) shows that the edges themselves count as inside.
        piece.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        piece.AddComponent<CircleCollider>().Radius = 3f;
        Assert.Equal(hit, Physics2D.OverlapPoint(host.World, new Vector2(x, y)) != null);
        Assert.Equal(hit, ClipRegion.Shows(piece, new Vector2(x, y)));
    }

    [Fact]
    public void A_piece_dropping_in_stays_hidden_until_it_crosses_the_boards_top_edge()
    {
        var board = BoardFixture.InPlay("r g r b\ng r b g\nb g g r");
        board.Drag(1, 1, SwapDirection.Up);
        var views = board.Level.Director.Board!;
        // The top edge is the centre of cell (0, 0) plus half a cell, scaled to world size.
        var top = views.CellPosition(0, 0).Y + BoardView.CellHeight / 2f * views.GameObject.LossyScale.Y;
        var hidden = false;
        var shown = false;
        for (var frame = 0; frame < 120 && !(hidden && shown); frame++)
        {
            board.Game.Host.Step();
            foreach (var piece in views.Pieces)
            {
                var p = piece.GameObject.Position;
                var seen = ClipRegion.Shows(piece.GameObject, new Vector2(p.X, p.Y));
                // The 0.2 margin leaves pieces straddling the edge unjudged.
                if (p.Y > top + 0.2f) Assert.False(seen, piece + " shows above the board at " + p);
                hidden |= p.Y > top + 0.2f && !seen;
                shown |= p.Y < top && seen;
            }
        }
        // Without these two flags the loop would pass even if no piece ever fell.
        Assert.True(hidden, "no piece was seen dropping in");
        Assert.True(shown);
    }
}
