using System.Collections;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Flies a copy of a destroyed piece or block layer to its goal icon when it counts for a goal.</summary>
    public void CheckCollectedTarget(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var piece = obj.GetComponent<Item>();
        for (var i = 0; i < 2; i++)
        {
            if (ingrCountTarget[i] < 1 || piece == null) continue;
            Sprite? sprite = null;
            if (piece.currentType == ItemsTypes.NONE && piece.COLOR == (int)collectItems[i] - 1)
            {
                sprite = (uint)piece.COLOR < (uint)piece.items.Length ? piece.items[piece.COLOR] : null;
            }
            else if (piece.currentType == ItemsTypes.INGREDIENT && piece.COLOR == (int)ingrTarget[i] + Item.IngredientColorBase)
            {
                sprite = FirstChildSprite(obj) ?? obj.GetComponent<SpriteRenderer>()?.Sprite;
            }
            else continue;
            var copy = FlyingCopy(obj.Position, 0.5f, sprite);
            StartCoroutine(StartAnimateIngredient(copy, i));
        }
        if (targetBlocks >= 1 && obj.GetComponent<Square>() != null)
        {
            var copy = FlyingCopy(obj.Position, 1f, obj.GetComponent<SpriteRenderer>()?.Sprite);
            StartCoroutine(StartAnimateIngredient(copy, 0));
        }
    }

    private static Sprite? FirstChildSprite(GameObject obj) =>
        obj.Children.Count > 0 ? obj.GetChild(0).GetComponent<SpriteRenderer>()?.Sprite : null;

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

    /// <summary>Flies the copy to its icon along two curves, then counts it and judges the level.</summary>
    public IEnumerator StartAnimateIngredient(GameObject item, int i)
    {
        ingredientFly = true;
        var destination = targetBlocks > 0 ? blocksObject : ingrObject?.Find(i == 0 ? "Ingr1" : "Ingr2");
        var end = destination == null ? item.Position : UiToWorld(destination.Position);
        var start = item.LocalPosition;
        var curveX = AnimationCurve.Flat((0f, start.X), (0.4f, end.X));
        var curveY = AnimationCurve.Flat((0f, start.Y), (0.2f, start.Y + Engine.Random.Range(-2f, 0.5f)), (0.5f, end.Y));
        var speed = Engine.Random.Range(0.4f, 0.6f);
        var startTime = Time.Time;
        var t = 0f;
        while (t < 0.5f)
        {
            t = (Time.Time - startTime) * speed;
            if (!item.IsDestroyed)
            {
                item.LocalPosition = new Vector3(curveX.Evaluate(t), curveY.Evaluate(t), 0f);
                // Spins about the axis pointing at the viewer's back, so clockwise on screen.
                item.LocalRotation -= Time.DeltaTime * 1000f;
            }
            yield return Wait.FixedStep;
        }
        if (ingrCountTarget[i] > 0) ingrCountTarget[i]--;
        World.Destroy(item);
        // A level already decided is not judged again: a flight landing after the level was given up, failed
        // or won would otherwise win it (again) from there.
        if (GameStatus is not (GameState.PreWinAnimations or GameState.Win or GameState.PreFailed or GameState.GameOver or GameState.Map))
            CheckWinLose();
        ingredientFly = false;
    }

    /// <summary>A point of the level's screen canvas, in reference pixels, as a world point seen by the main camera.</summary>
    private Vector3 UiToWorld(Vector3 canvasPoint)
    {
        var cam = World.MainCamera;
        if (cam == null) return canvasPoint;
        var screen = UICanvas.CanvasToScreen(new Vector2(canvasPoint.X, canvasPoint.Y), Engine.Screen);
        return cam.ScreenToWorld(screen, Engine.Screen);
    }
}
