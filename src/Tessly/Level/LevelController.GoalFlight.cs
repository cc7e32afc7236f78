using System.Collections;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    private GameObject FlyingCopy(Vector3 position, float scale, Sprite? sprite)
    {
        var copy = World.CreateObject("GoalFlight");
        copy.Position = position;
        copy.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = copy.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = SortingLayer.UI;
        renderer.SortingOrder = 1;
        return copy;
    }

    // A decided level shows its end only once its flights have landed, so their paces set when the player may
    // go on or give up: they are drawn from a source of the level's own, the same in a replay, and apart
    // from the rules' draws.
    private RuleRandom flightPaces = new(0);

    /// <summary>The salt that keeps the flights' source apart from the session's, which the same seed starts.</summary>
    private const ulong FlightPaceSalt = 0x5EED_F11E_5EED_F11EUL;

    /// <summary>A copy of a collected piece flies to its goal icon along two curves, spinning; <paramref name="landed"/> runs when it arrives.</summary>
    public IEnumerator FlyToGoal(Vector3 from, Sprite? sprite, int slot, Action landed)
    {
        var copy = FlyingCopy(from, 0.5f, sprite);
        // The slot's own icon, now that it stands beside the blocks instead of under them.
        var icon = SlotGoals?.Find(slot == 0 ? "Ingr1" : "Ingr2");
        var destination = icon is { ActiveInHierarchy: true } || BlocksLeft <= 0 ? icon : BlocksGoal;
        var end = destination == null ? copy.Position : UIToWorld(destination.Position);
        var start = copy.LocalPosition;
        var curveX = AnimationCurve.Flat((0f, start.X), (0.4f, end.X));
        var curveY = AnimationCurve.Flat((0f, start.Y), (0.2f, start.Y + flightPaces.Range(-2f, 0.5f)), (0.5f, end.Y));
        // The flight keeps pace with the animation speed; calmer, it is quicker still and does not spin.
        var calm = Motion.ReducedMotion;
        var speed = flightPaces.Range(0.4f, 0.6f) * Motion.Factor * (calm ? 1.5f : 1f);
        var startTime = Time.Time;
        var t = 0f;
        while (t < 0.5f)
        {
            t = (Time.Time - startTime) * speed;
            if (!copy.IsDestroyed)
            {
                copy.LocalPosition = new Vector3(curveX.Evaluate(t), curveY.Evaluate(t), 0f);
                // Spins about the axis pointing at the viewer's back, so clockwise on screen.
                if (!calm) copy.LocalRotation -= Time.DeltaTime * 1000f;
            }
            yield return Wait.FixedStep;
        }
        World.Destroy(copy);
        landed();
    }

    /// <summary>A point of the level's screen canvas, in reference pixels, as a world point seen by the main camera.</summary>
    private Vector3 UIToWorld(Vector3 canvasPoint)
    {
        var cam = World.MainCamera;
        if (cam == null) return canvasPoint;
        var screen = UICanvas.CanvasToScreen(new Vector2(canvasPoint.X, canvasPoint.Y), Engine.Screen);
        return cam.ScreenToWorld(screen, Engine.Screen);
    }
}
