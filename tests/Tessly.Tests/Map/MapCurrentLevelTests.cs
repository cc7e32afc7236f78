/*
 * Follows the character, the camera and the current-level marker when stars are stored while the
 * map is hidden. Each walk test hides the map, writes stars straight to the preferences and shows
 * the map again, which is when it takes in the new progress. Normally the character then walks to
 * the newly opened level; with reduced motion it is placed there at once.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly.Tests.Map;

/// <summary>The map points to where to play next, and walks there when a level has just opened.</summary>
public sealed class MapCurrentLevelTests
{
    [Fact]
    public void A_level_opened_since_the_map_was_shown_is_walked_to_with_the_view_following_and_then_marked()
    {
        // Stars on levels 1 to 4 make 5 the furthest open level, where the marker and the
        // character start.
        var rig = new MapRig(12, (1, 3), (2, 3), (3, 3), (4, 3));
        var marker = rig.Game.World.FindPath("LevelsMap/CurrentLevel")!.GetComponent<CurrentLevelMarker>()!;
        Assert.Equal(5, marker.Level);
        Assert.Equal(Flat(rig.Level(5).GameObject.Position), Flat(marker.GameObject.Position));
        Assert.True(marker.GameObject.GetComponent<SpriteRenderer>()!.IsActiveAndEnabled);

        // Levels 5 to 8 won while the map was away: the character sets off from 5 and the view goes with it.
        rig.Map.GameObject.SetActive(false);
        // Writing the preferences directly leaves the hidden map's character at 5. Stars up to 8
        // open level 9, the goal of the walk.
        for (var n = 5; n <= 8; n++) rig.Host.Engine.Prefs.SetInt(PrefKeys.LevelStars(n), 1);
        rig.Map.GameObject.SetActive(true);
        var camera = rig.Game.World.MainCamera!.GameObject;
        var start = camera.Position;
        // No frame has run since the map was shown, so the walk must begin at the waypoint of
        // level 5 and already be under way.
        Assert.Equal(Flat(rig.Level(5).Waypoint!.Position), Flat(rig.CharacterPosition));
        Assert.True(rig.Map.Character!.IsRunning);
        rig.Host.StepSeconds(1f);
        Assert.True(camera.Position.Y > start.Y + 0.5f, $"the view stayed at {camera.Position} while the character walked to {rig.CharacterPosition}");
        Assert.True(rig.Host.RunUntil(() => !rig.Map.Character.IsRunning, 30f));
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(9, rig.Map.CharacterLevel!.Number);
        // The marker is compared only after the walk is over and a further half second has passed.
        Assert.Equal(9, marker.Level);
        Assert.Equal(Flat(rig.Level(9).GameObject.Position), Flat(marker.GameObject.Position));

        // Shown again with nothing new: no walk, the character stays.
        rig.Map.GameObject.SetActive(false);
        rig.Map.GameObject.SetActive(true);
        Assert.False(rig.Map.Character.IsRunning);
    }

    [Fact]
    public void Under_reduced_motion_a_level_opened_since_the_map_was_shown_is_reached_at_once_with_the_view_on_it()
    {
        var rig = new MapRig(12, (1, 3), (2, 3), (3, 3), (4, 3));
        // Reduced motion has to be set before the map is shown again, because that is when it
        // chooses between walking and jumping.
        rig.Game.Root.Motion = MotionSettings.Default with { ReducedMotion = true };
        rig.Map.GameObject.SetActive(false);
        for (var n = 5; n <= 8; n++) rig.Host.Engine.Prefs.SetInt(PrefKeys.LevelStars(n), 1);
        rig.Map.GameObject.SetActive(true);
        rig.Host.Step();

        Assert.False(rig.Map.Character!.IsRunning);
        Assert.Equal(9, rig.Map.CharacterLevel!.Number);
        Assert.Equal(Flat(rig.Level(9).Waypoint!.Position), Flat(rig.CharacterPosition));
        var view = rig.Game.World.MainCamera!.GameObject.Position;
        // On it, give or take the step that keeps the buttons clear of the top bar.
        Assert.InRange(view.Y, rig.CharacterPosition.Y - LevelMap.ClearanceReach, rig.CharacterPosition.Y + LevelMap.ClearanceReach);
    }

    [Fact]
    public void The_marker_breathes_round_its_size()
    {
        var rig = new MapRig(3);
        var marker = rig.Game.World.FindPath("LevelsMap/CurrentLevel")!;
        var scales = new List<float>();
        // Ninety frames are sampled and only the spread between the largest and smallest scale
        // counts, so the test does not depend on where in its cycle the marker starts.
        for (var frame = 0; frame < 90; frame++)
        {
            rig.Host.Step();
            scales.Add(marker.LocalScale.X);
        }
        Assert.True(scales.Max() - scales.Min() > 0.5f, $"scale only moved between {scales.Min()} and {scales.Max()}");
    }

    /// <summary>
    /// Drops the depth, since things at the same spot on the map may lie at different depths, and
    /// rounds to three decimals to hide small float differences.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(MathF.Round(p.X, 3), MathF.Round(p.Y, 3));
}
