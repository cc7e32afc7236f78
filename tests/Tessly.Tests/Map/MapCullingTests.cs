/*
 * Checks that the map shows only the level buttons near the view, so that a long map costs no more
 * per frame than a short one. It compares the shown sprites and canvases of two maps, then moves
 * the view to see far buttons appear and take a click.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly.Tests.Map;

public sealed class MapCullingTests
{
    // What a frame draws and hit-tests on the map: it must not grow with levels far from the view.
    private static (int Sprites, int Canvases) Drawn(MapRig rig) => (rig.Game.World.ShownSprites.Count, rig.Game.World.ShownCanvases.Count);

    [Fact]
    public void A_long_map_draws_as_much_as_a_short_one_and_shows_every_button_in_view()
    {
        var shortMap = new MapRig(60);
        var longMap = new MapRig(400);

        Assert.Equal(Drawn(shortMap), Drawn(longMap));
        var view = longMap.Map.MapCamera!;
        var camera = view.Camera!;
        foreach (var level in longMap.Map.Levels())
        {
            var distance = MathF.Abs(level.GameObject.Position.Y - camera.GameObject.Position.Y);
            // OrthographicSize is half the view's height; the extra badge size also covers buttons
            // that are only partly in view.
            if (distance <= camera.OrthographicSize + MapArt.BadgeSize) Assert.True(level.GameObject.ActiveInHierarchy, $"level {level.Number} is in view but hidden");
        }
        Assert.False(longMap.Level(400).GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Buttons_come_into_view_as_the_view_moves_and_answer_the_pointer_there()
    {
        // Stars on level 299 open level 300, which would otherwise be locked, with its number
        // hidden.
        var rig = new MapRig(400, (299, 3));
        var view = rig.Map.MapCamera!;
        var far = rig.Level(300);
        view.SetPosition(new Vector2(0f, far.GameObject.Position.Y));
        // Buttons are switched on and off as frames run, so the new position needs a step before
        // it shows.
        rig.Host.Step();

        Assert.True(far.GameObject.ActiveInHierarchy);
        Assert.False(rig.Level(1).GameObject.ActiveInHierarchy);
        Assert.Equal("300", rig.Game.World.FindPath("LevelsMap/Level300/Label/Number")!.GetComponent<UIText>()!.Text);
        rig.Host.Input.NextPosition = rig.Game.ScreenPointOf(far.GameObject.Position);
        rig.Host.Input.Click();
        rig.Host.Step(2);
        Assert.True(rig.Game.IsShown("CanvasGlobal/MenuPlay"));
    }
}
