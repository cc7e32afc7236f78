/*
 * Drives level selection on the map, partly by calling Tap on a button and partly by simulated
 * pointer input, and checks the play menu, the stored open level and the character's walk. Each
 * test builds its own MapRig, and the stars handed to it decide what is open: stars on one level
 * open the next. Pointer tests set the input's next position and button state, then step the host,
 * because the map reacts only as frames run.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly.Tests.Map;

public sealed class MapTapTests
{
    [Fact]
    public void ATapOnALockedLevelRaisesNothingAndTheCharacterStays()
    {
        // With no stars stored the character stands on level 1 and level 3 is locked.
        var rig = new MapRig(4);
        var selected = new List<int>();
        void OnSelected(object? sender, LevelEventArgs args) => selected.Add(args.Number);
        rig.Map.LevelSelected += OnSelected;
        try
        {
            var before = rig.CharacterPosition;
            Assert.False(rig.Level(3).Tap());
            // Two seconds would let a walk begin, so the unchanged position below means that none
            // was started.
            rig.Host.StepSeconds(2f);

            Assert.Empty(selected);
            Assert.Contains("Can't go to locked level number 3.", rig.Host.Log.Lines);
            Assert.Equal(before, rig.CharacterPosition);
            Assert.Equal(1, rig.Map.CharacterLevel!.Number);
            Assert.False(rig.Game.IsShown("CanvasGlobal/MenuPlay"));
        }
        finally
        {
            rig.Map.LevelSelected -= OnSelected;
        }
    }

    [Fact]
    public void ATapOnAnOpenLevelOpensItAndTheCharacterWalksThere()
    {
        var rig = new MapRig(4, (1, 1), (2, 1));
        var reached = new List<int>();
        void OnReached(object? sender, LevelEventArgs args) => reached.Add(args.Number);
        rig.Map.LevelReached += OnReached;
        try
        {
            // The character starts at the furthest open level, 3, and walks back to 1.
            Assert.Equal(3, rig.Map.CharacterLevel!.Number);
            Assert.True(rig.Level(1).Tap());
            Assert.True(rig.Game.IsShown("CanvasGlobal/MenuPlay"));
            // The tapped number is stored at once, while the character is still walking.
            Assert.Equal(1, rig.Host.Engine.Prefs.GetInt(PrefKeys.OpenLevel));
            Assert.True(rig.Map.Character!.IsRunning);

            Assert.True(rig.Host.RunUntil(() => !rig.Map.Character.IsRunning, 5f));
            Assert.Equal(new[] { 1 }, reached);
            Assert.Equal(1, rig.Map.CharacterLevel!.Number);
            Assert.Equal(rig.Level(1).Waypoint!.Position, rig.CharacterPosition);
        }
        finally
        {
            rig.Map.LevelReached -= OnReached;
        }
    }

    [Fact]
    public void AClickWhosePressAndReleaseComeBetweenTwoFramesSelectsTheLevel()
    {
        var rig = new MapRig(3);
        rig.Host.Input.NextPosition = rig.Game.ScreenPointOf(rig.Level(1).GameObject.Position);
        // Press and release are both queued before a frame runs, so no frame ever sees the button
        // held down.
        rig.Host.Input.Click();
        rig.Host.Step(2);
        Assert.True(rig.Game.IsShown("CanvasGlobal/MenuPlay"));
    }

    [Fact]
    public void ThePointerScalesAButtonAndAReleaseOverItSelectsTheLevel()
    {
        var rig = new MapRig(3);
        var button = rig.Level(1);
        // The resting scale is read before the pointer arrives. Both factors multiply this value,
        // so the press scale replaces the hover scale and does not build on it.
        var scale = button.GameObject.LocalScale;
        var input = rig.Host.Input;
        var over = rig.Game.ScreenPointOf(button.GameObject.Position);

        input.NextPosition = over;
        rig.Host.Step();
        Assert.Equal(scale * button.HoverScale, button.GameObject.LocalScale);

        input.NextDown = true;
        rig.Host.Step();
        Assert.Equal(scale * button.PressScale, button.GameObject.LocalScale);

        input.NextDown = false;
        rig.Host.Step();
        Assert.Equal(scale, button.GameObject.LocalScale);
        Assert.True(rig.Game.IsShown("CanvasGlobal/MenuPlay"));
    }

    [Fact]
    public void DraggingFromAButtonScrollsTheMapWithoutOpeningTheLevel()
    {
        // Stars on levels 1 to 6 open level 7, so the drag starts on a button that a plain tap
        // would select.
        var rig = new MapRig(12, Enumerable.Range(1, 6).Select(n => (n, 1)).ToArray());
        var input = rig.Host.Input;
        var camera = rig.Game.World.MainCamera!.GameObject;
        var start = rig.Game.ScreenPointOf(rig.Level(7).GameObject.Position);
        var before = camera.Position;

        input.NextPosition = start;
        input.NextDown = true;
        rig.Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            // Each position is measured from the start, 12 pixels further per frame, so the finger
            // ends 120 pixels lower; screen Y grows downwards while world Y grows upwards.
            input.NextPosition = start + new Vector2(0f, 12f * i);
            rig.Host.Step();
        }
        input.NextDown = false;
        rig.Host.Step();

        Assert.False(rig.Game.IsShown("CanvasGlobal/MenuPlay"));
        Assert.True(camera.Position.Y > before.Y, "a finger moving down pulls the view up the map");
    }
}
