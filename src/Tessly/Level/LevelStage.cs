using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The scene a level plays on: the map or the board shown, the camera set for the window and the level, and the
/// board's slide-in, whose end starts play.
/// </summary>
public sealed class LevelStage(LevelController level) : LevelPart(level)
{
    /// <summary>Shows the map (true) or the board (false), sets the camera for it and clears the old board.</summary>
    public void ShowMap(bool enable)
    {
        Level.MapRoot.SetActive(enable);
        Level.LevelRoot.SetActive(!enable);
        var screen = Level.Engine.Screen;
        var a = (float)screen.Height / Math.Max(1, screen.Width);
        var cam = Level.GameObject.GetComponent<Camera>() ?? Level.World.MainCamera;
        if (cam != null)
        {
            cam.OrthographicSize = enable ? 5.3f : 6.5f;
            if (enable) Level.Engine.Log.Log("Aspect:" + a);
            cam.OrthographicSize = CameraSizeFor(a, enable, cam.OrthographicSize);
            // A narrow window draws back until the route's buttons fit across it.
            if (enable) cam.OrthographicSize = MathF.Max(cam.OrthographicSize, MapLayout.RouteReach * a);
        }
        if (!enable)
        {
            // The shape's size is the closest the camera comes; a narrow or wide window draws back to fit the board.
            var plan = BoardPlan();
            if (cam != null) cam.OrthographicSize = plan.CameraSize;
            Level.Engine.Log.Log("size:" + cam?.OrthographicSize);
            ToggleHitTesting(Level.World.Find(PopupLayer.CanvasName));
            ToggleHitTesting(Level.LevelRoot.Find("Canvas"));
            Level.GameObject.Position = new Vector3(plan.Camera, -10f);
        }
        else
        {
            Level.GameField.SetActive(false);
            // The map scrolls only vertically; it opens centred, inside the picture at the new zoom.
            var camera = Level.GameObject;
            var mover = camera.GetComponent<MapCamera>();
            if (mover != null) mover.SetPosition(new Vector2(0f, camera.Position.Y));
            else camera.Position = camera.Position with { X = 0f };
        }
        foreach (var child in Level.GameField.Children.ToArray()) Level.World.DestroyImmediate(child);
    }

    /// <summary>Where the HUD, the boosts and the camera go for this window and level, the board resting whole between them.</summary>
    public LayoutPlan BoardPlan()
    {
        var screen = Level.Engine.Screen;
        // The sizes by shape are for upright screens; a landscape window zooms as far as its board allows.
        var a = (float)screen.Height / Math.Max(1, screen.Width);
        var tableSize = a >= 1f ? CameraSizeFor(a, false, 6.5f) : 0f;
        var rest = BoardRest();
        var scale = BoardView.FieldScale;
        var margin = BoardView.CellWidth / 2f + BoardView.FrameMargin;
        // Ingredient levels show their arrows under the last row.
        var below = margin + (Level.Facts.Goal == GoalKind.Ingredient ? BoardView.CellHeight / 2f : 0f);
        var min = rest + new Vector2(-margin, -BoardView.CellHeight * Math.Max(0, Level.Facts.Rows - 1) - below) * scale;
        var max = rest + new Vector2(BoardView.CellWidth * Math.Max(0, Level.Facts.Columns - 1) + margin, margin) * scale;
        return LayoutPlan.For(screen, min, max, tableSize);
    }

    /// <summary>Where the board's first cell rests once slid in.</summary>
    public Vector2 BoardRest() => new(-Level.Facts.Columns / 2.75f, Level.Facts.Rows / 2.75f + (Level.Facts.Goal == GoalKind.Ingredient ? 0.3f : 0f));

    /// <summary>The camera's half height for a screen of aspect height/width.</summary>
    public static float CameraSizeFor(float a, bool map, float current)
    {
        if (a == 1.6f) return 6.25f;
        if (a == 16f / 9f) return 7f;
        if (a == 1.5f) return 5.9f;
        if (a == 4f / 3f) return 5.25f;
        if (a == 5f / 3f) return 6.6f;
        if (a == 1.25f) return 4.9f;
        var r = MathF.Round(a * 100f) / 100f;
        if (r == 2.06f) return map ? 7.8f : 7.9f;
        if (r == 2.00f) return map ? 7.6f : 7.9f;
        if (r >= 2.00f) return map ? current : 7.9f;
        return current;
    }

    private static void ToggleHitTesting(GameObject? go)
    {
        var canvas = go?.GetComponent<UICanvas>();
        if (canvas == null) return;
        canvas.Interactive = false;
        canvas.Interactive = true;
    }

    /// <summary>Slides the board in from the right over one second; the clip's end starts play.</summary>
    public void SlideBoardIn(Vector3 pos)
    {
        var x = pos.X;
        var y = pos.Y + (Level.Facts.Goal == GoalKind.Ingredient ? 0.3f : 0f);
        var field = Level.GameField;
        var motion = Game.Motion;
        var clip = new AnimationClip("appear");
        clip.SetCurve("", ClipProperty.LocalPositionX, AnimationCurve.Flat((0f, x + 15f), (0.7f, x - 0.2f), (0.8f, x)));
        clip.SetCurve("", ClipProperty.LocalPositionY, AnimationCurve.Flat((0f, y), (1f, y)));
        clip.AddEvent(1f, nameof(BoardSlideIn.OnSlideInEnded));
        var anim = field.GetComponent<ClipAnimation>() ?? field.AddComponent<ClipAnimation>();
        // Calmer, the board fades in where it will stay.
        CalmClips.AddWithTwin(anim, clip, "appear", CalmClips.FadeIn(0.6f), still =>
        {
            still.SetCurve("", ClipProperty.LocalPositionX, AnimationCurve.Flat((0f, x)));
            still.SetCurve("", ClipProperty.LocalPositionY, AnimationCurve.Flat((0f, y)));
        });
        SubtreeOpacity.Of(field).Forget();
        field.LocalPosition = new Vector3(motion.ReducedMotion ? x : x + 15f, y, 0f);
        CalmClips.Play(anim, "appear", motion);
    }
}
