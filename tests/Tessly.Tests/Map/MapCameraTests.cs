/*
 * Tests how MapCamera limits the view to the map's bounds and turns finger movement into view
 * movement. View builds a camera at (0, 10, -10) with bounds that a test may narrow, and the drag
 * test feeds input one frame at a time with host.Step.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly.Tests.Map;

public sealed class MapCameraTests
{
    // 540 x 960 at size 5: the view is 10 high and 5.625 wide.
    private static (HeadlessHost Host, MapCamera View) View(float minX = -6f, float maxX = 6f, float maxY = 40f)
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("Main Camera");
        go.Position = new Vector3(0f, 10f, -10f);
        go.AddComponent(new Camera { IsMain = true, OrthographicSize = 5f });
        var view = go.AddComponent<MapCamera>();
        view.Bounds = new MapBounds(new Vector2(minX, 0f), new Vector2(maxX, maxY));
        return (host, view);
    }

    /// <summary>
    /// The centre must stay half a view away from each edge. With x from -6 to 6 the limit is 6 -
    /// 2.8125 = 3.1875, and with y from 0 to 40 the centre runs from 5 to 35.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 0f, 20f)]
    [InlineData(0f, 0f, 0f, 5f)]
    [InlineData(10f, 50f, 3.1875f, 35f)]
    [InlineData(-10f, -3f, -3.1875f, 5f)]
    [InlineData(3.1875f, 35f, 3.1875f, 35f)]
    public void TheViewIsKeptInsideTheBounds(float x, float y, float expectedX, float expectedY)
    {
        var (_, view) = View();

        var p = view.Clamp(new Vector2(x, y));

        Assert.Equal(expectedX, p.X, 4);
        Assert.Equal(expectedY, p.Y, 4);
    }

    // A landscape window: the picture stands in the middle, with the same room at both sides.
    [Theory]
    [InlineData(0f, -1f, 1f, 0f)]
    [InlineData(-5f, -1f, 1f, 0f)]
    [InlineData(4f, -1f, 3f, 1f)]
    public void ABoxNarrowerThanTheViewStandsInItsMiddle(float x, float minX, float maxX, float expectedX)
    {
        var (_, view) = View(minX, maxX);

        // When the bounds are narrower than the 5.625 wide view, the requested x has no effect:
        // bounds from -1 to 3 always give 1.
        Assert.Equal(expectedX, view.Clamp(new Vector2(x, 20f)).X, 4);
    }

    [Fact]
    public void SettingAPositionClampsItAndKeepsTheDepth()
    {
        var (_, view) = View();

        view.SetPosition(new Vector2(-20f, 100f));

        Assert.Equal(new Vector3(-3.1875f, 35f, -10f), view.GameObject.Position);
    }

    [Fact]
    public void TheMapFollowsTheFingerAndADragPastTheBoundsStopsAtTheEdge()
    {
        var (host, view) = View();
        var input = host.Input;
        // The first frame only puts the finger down; movement is measured from this point.
        input.NextPosition = new Vector2(270f, 300f);
        input.NextDown = true;
        host.Step();

        // 96 pixels are one world unit; a finger moving up pushes the view down the map.
        input.NextPosition = new Vector2(270f, 204f);
        host.Step();
        Assert.Equal(9f, view.GameObject.Position.Y, 3);
        Assert.Equal(0f, view.GameObject.Position.X, 3);

        // Ten steps of 60 pixels would take y from 9 to 2.75, but it stops at 5, half a view above
        // the lower bound. Sideways, 200 pixels give about 2.083, inside the 3.1875 limit, so x
        // keeps moving after y has stopped.
        for (var i = 1; i <= 10; i++)
        {
            input.NextPosition = new Vector2(270f - 20f * i, 204f - 60f * i);
            host.Step();
        }
        Assert.Equal(5f, view.GameObject.Position.Y, 3);
        Assert.Equal(0f + 200f / 96f, view.GameObject.Position.X, 3);
        Assert.Equal(-10f, view.GameObject.Position.Z);
    }
}
