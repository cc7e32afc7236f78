using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// Shows one model cell: its background, block layers and the obstacle on top. A hit takes the top object
/// away (an obstacle spins off the board); a spread puts a thriving block on.
/// </summary>
public sealed class CellView : GameComponent
{
    public const string ArrowPath = "Prefabs/arrow_ingredients";

    /// <summary>Block layers and the obstacle, in the order added; the last is the top one.</summary>
    private readonly List<GameObject> layers = new();

    public int Column { get; private set; }

    public int Row { get; private set; }

    /// <summary>The model cell shown.</summary>
    public Cell? Cell { get; private set; }

    /// <summary>Block layers and the obstacle shown now.</summary>
    public int ShownLayers => layers.Count;

    /// <summary>Builds the cell's objects from the model cell as the level starts.</summary>
    public void Build(Cell cell, LevelDefinition level, CellTemplates templates, bool alternate)
    {
        Cell = cell;
        Column = cell.Column;
        Row = cell.Row;
        var renderer = GameObject.GetComponent<SpriteRenderer>();
        if (alternate && renderer != null && templates.AlternateCell != null) renderer.Sprite = templates.AlternateCell;
        var definition = level.CellAt(Column, Row);
        if (definition.Block == CellKind.Hole)
        {
            if (renderer != null) renderer.Visible = false;
            return;
        }
        if (definition.Block is CellKind.Block or CellKind.DoubleBlock) AddBlockLayer(templates, null);
        if (definition.Block == CellKind.DoubleBlock) AddBlockLayer(templates, templates.DoubleBlock);
        if (definition.Block is CellKind.Empty or CellKind.Block or CellKind.DoubleBlock) AddObstacle(definition.Obstacle, templates);
    }

    /// <summary>
    /// Shows the model cell as it stands now, for when the rules moved on without the views (a skipped bonus):
    /// layers that went are taken off at once, a spread slime is put on.
    /// </summary>
    public void ShowAsNow(CellTemplates templates)
    {
        if (Cell is not { IsHole: false } cell) return;
        foreach (var layer in layers) World.Destroy(layer);
        layers.Clear();
        var obstacle = cell.Kind is CellKind.Cage or CellKind.SolidBlock or CellKind.Undestroyable or CellKind.Thriving;
        var blockLayers = cell.Layers - (obstacle ? 1 : 0);
        for (var i = 0; i < blockLayers; i++) AddBlockLayer(templates, i == 0 ? null : templates.DoubleBlock);
        if (obstacle) AddObstacle(cell.Kind, templates);
    }

    private void AddBlockLayer(CellTemplates templates, Sprite? upper)
    {
        var layer = World.Instantiate(templates.Block, GameObject.Position);
        layer.SetParent(GameObject);
        layer.LocalPosition = new Vector3(0f, 0f, -0.01f);
        if (upper != null && layer.GetComponent<SpriteRenderer>() is { } r)
        {
            r.Sprite = upper;
            r.SortingOrder = 1;
        }
        layers.Add(layer);
    }

    /// <summary>Puts an obstacle object on the cell; kinds that are not obstacles add nothing.</summary>
    public void AddObstacle(CellKind kind, CellTemplates templates)
    {
        var (template, order) = kind switch
        {
            CellKind.Cage => (templates.Cage, (int?)3),
            CellKind.SolidBlock => (templates.Solid, 3),
            CellKind.Undestroyable => (templates.Undestroyable, null),
            CellKind.Thriving => (templates.Thriving, 3),
            _ => ((Template?)null, (int?)null),
        };
        if (template == null) return;
        var obstacle = World.Instantiate(template, GameObject.Position);
        if (order.HasValue && obstacle.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = order.Value;
        obstacle.SetParent(GameObject);
        obstacle.LocalPosition = new Vector3(0f, 0f, -0.5f);
        layers.Add(obstacle);
    }

    /// <summary>The arrow under a bottom cell of an ingredient level, where ingredients leave.</summary>
    public void AddIngredientArrow()
    {
        var arrow = World.Instantiate(ArrowPath, GameObject.Position);
        if (arrow == null) return;
        arrow.SetParent(GameObject);
        arrow.LocalPosition = new Vector3(0f, -0.8f, 0f);
    }

    /// <summary>
    /// A hit takes the top object: a block layer is hidden at once, an obstacle spins and is thrown off the board
    /// (under reduced motion it is hidden at once too, with its sound).
    /// </summary>
    public void ShowHit(CellKind broken, SoundBank? sounds)
    {
        if (layers.Count == 0) return;
        var top = layers[^1];
        if (broken == CellKind.Block || Motion.ReducedMotion)
        {
            if (broken != CellKind.Block) PlaySound(sounds?.BlockBreak);
            if (top.GetComponent<SpriteRenderer>() is { } sprite) sprite.Visible = false;
        }
        else
        {
            FlyOff(top, sounds);
        }
        World.Destroy(top, 1.5f);
        layers.RemoveAt(layers.Count - 1);
    }

    private void FlyOff(GameObject top, SoundBank? sounds)
    {
        PlaySound(sounds?.BlockBreak);
        EffectClips.PlayBrickRotate(top);
        if (top.GetComponent<SpriteRenderer>() is { } renderer) renderer.SortingOrder = 4;
        var body = top.GetComponent<RigidBody>() ?? top.AddComponent<RigidBody>();
        var random = Engine.Random;
        var x = random.InsideUnitCircle().X;
        var r1 = random.Range(30, 200);
        var r2 = random.Range(100, 150);
        body.AddForce(new Vector2(x * r1, r2));
    }

    public override string ToString() => $"CellView({Column},{Row},{Cell?.Kind})";
}
