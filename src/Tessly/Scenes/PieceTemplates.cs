/*
 * Register fills the engine's template table with one factory per resource path; a factory builds
 * a new object in the world it is given. The piece animator controller and the piece pictures are
 * made once, before the factories, which capture them and share them among all pieces. Simple
 * templates are a single sprite object, while a piece also gets a collider, an animator and a
 * PieceView. The clips report back to PieceView through events that name its methods, so the
 * timings here and that class must be changed together.
 */
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The templates of cells, blocks, obstacles, pieces and effects, by resource path.</summary>
public static class PieceTemplates
{
    /// <summary>
    /// These paths are the keys of the template table, so code that asks for an object must use the
    /// same string. The arrow's and the time bonus's keys are kept in CellView and PieceView.
    /// </summary>
    public const string PiecePath = "Prefabs/Item";
    public const string CellPath = "Prefabs/Square";
    public const string BlockPath = "Prefabs/Block";
    public const string WirePath = "Prefabs/WireBlock";
    public const string SolidPath = "Prefabs/SolidBlock";
    public const string UndestroyablePath = "Prefabs/UndestroyableBlock";
    public const string ThrivingPath = "Prefabs/ThrivingBlock";

    public static void Register(GameEngine engine, ArtLibrary art)
    {
        var p = engine.Templates;
        // One controller per engine: animators only read it, and engines share nothing.
        var pieceController = BuildPieceController();
        // Every piece shows from the same pictures, so they are gathered once, not for each piece a refill makes.
        var pieceSprites = BuildPieceSprites(art);
        // The chain ends in GameObject because a factory returns the object, not its component.
        // Cells go in the background layer. In the default layer a block has order 0, a piece 2,
        // and wire, solid, undestroyable and thriving blocks 3, so these last four cover the piece
        // in their cell.
        p.Register(CellPath, w => SpriteObject(w, "Square", art.Get(ArtNames.Cell(0)), SortingLayer.Background, 0).AddComponent<CellView>().GameObject);
        p.Register(BlockPath, w => SpriteObject(w, "Block", art.Get(ArtNames.Block), SortingLayer.Default, 0));
        p.Register(WirePath, w => SpriteObject(w, "WireBlock", art.Get(ArtNames.Wire), SortingLayer.Default, 3));
        p.Register(SolidPath, w => SpriteObject(w, "SolidBlock", art.Get(ArtNames.Solid), SortingLayer.Default, 3));
        p.Register(UndestroyablePath, w => SpriteObject(w, "UndestroyableBlock", art.Get(ArtNames.Undestroyable), SortingLayer.Default, 3));
        p.Register(ThrivingPath, w => SpriteObject(w, "ThrivingBlock", art.Get(ArtNames.Thriving), SortingLayer.Default, 3));
        p.Register(CellView.ArrowPath, w => SpriteObject(w, "arrow_ingredients", art.Get(ArtNames.IngredientArrow), SortingLayer.Default, 2));
        p.Register(PieceView.TimeBonusPath, w => SpriteObject(w, "5sec", art.Get(ArtNames.TimeBonus), SortingLayer.Default, 3));
        p.Register(PiecePath, w => Piece(w, art, pieceController, pieceSprites));
    }

    private static GameObject SpriteObject(World world, string name, Sprite sprite, SortingLayer layer, int order)
    {
        var go = world.CreateObject(name);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return go;
    }

    private static GameObject Piece(World world, ArtLibrary art, AnimatorController controller, PieceSprites sprites)
    {
        var go = SpriteObject(world, "Item", art.Get(ArtNames.Piece(0)), SortingLayer.Default, 2);
        go.Tag = "Item";
        // The clips below bring a piece to rest at scale 0.6, so the radius is divided by it:
        // about 0.917 times 0.6 gives 0.55 in the world.
        go.AddComponent<CircleCollider>().Radius = 0.55f / 0.6f;
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        go.AddComponent(new PieceView { Sprites = sprites });
        return go;
    }

    private static PieceSprites BuildPieceSprites(ArtLibrary art)
    {
        // The four colour arrays share one index, so entry c is the same colour in each. ToArray
        // fetches the pictures now rather than on each read. Ingredients are named from 1 but
        // stored from 0, so Ingredient(1) is at index 0.
        var n = ArtNames.PieceColours;
        return new PieceSprites
        {
            Plain = Enumerable.Range(0, n).Select(c => art.Get(ArtNames.Piece(c))).ToArray(),
            Horizontal = Enumerable.Range(0, n).Select(c => art.Get(ArtNames.StripedHorizontal(c))).ToArray(),
            Vertical = Enumerable.Range(0, n).Select(c => art.Get(ArtNames.StripedVertical(c))).ToArray(),
            Packages = Enumerable.Range(0, n).Select(c => art.Get(ArtNames.Package(c))).ToArray(),
            ColourBomb = art.Get(ArtNames.Bomb),
            Ingredients = [art.Get(ArtNames.Ingredient(1)), art.Get(ArtNames.Ingredient(2))],
            Glow = art.Get(ArtNames.Glow),
        };
    }

    private static AnimatorController BuildPieceController()
    {
        var appear = new AnimationClip("appear");
        // The piece grows from nothing, overshoots to 0.68 and settles at 0.6. The other clips
        // that set a scale start from that 0.6, so moving between them makes no jump.
        appear.SetCurve("", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 0f), (0.2f, 0.68f), (0.3f, 0.6f)));
        // Events find their method by name; nameof makes the compiler catch a rename that a plain
        // string would miss.
        appear.AddEvent(0.3f, nameof(PieceView.SetAppeared));

        var idle = new AnimationClip("idle", 1f, loop: true);

        // Fixed length with its event at the very end, so every destruction reports that it finished.
        var destroy = new AnimationClip("destroy", MoveTimings.Seconds(MoveTimings.DestroyAnimation));
        // The 0.3 in both curves and in the event is written by hand, while the clip's length
        // comes from MoveTimings. If DestroyAnimation changes, these keys must follow, or the
        // event no longer falls at the end.
        destroy.SetCurve("", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 0.6f), (0.3f, 0.1f)));
        destroy.SetCurve("", ClipProperty.Alpha, AnimationCurve.Flat((0f, 1f), (0.3f, 0f)));
        destroy.AddEvent(0.3f, nameof(PieceView.SetDestroyFinished));

        // Two swells a player sees on any shape; the wobble adds to it on pieces with corners.
        var tip = new AnimationClip("tip", PieceView.HintSeconds);
        tip.SetCurve("", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 0.6f), (0.2f, 0.8f), (0.4f, 0.6f), (0.6f, 0.76f), (0.8f, 0.6f)));
        // The wobble is over at 0.4 seconds, so it goes with the first swell only; the second, to
        // 0.76, is upright.
        tip.SetCurve("", ClipProperty.Rotation, AnimationCurve.Flat((0f, 0f), (0.1f, 12f), (0.2f, -12f), (0.3f, 8f), (0.4f, 0f)));

        var calmTip = new AnimationClip(PieceView.CalmTipTrigger, PieceView.HintSeconds);
        // One swell of 0.08 instead of the 0.2 in "tip", and no rotation.
        calmTip.SetCurve("", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 0.6f), (0.4f, 0.68f), (0.8f, 0.6f)));

        var stop = new AnimationClip("stop");
        // Only the height is squashed, from 0.6 to 0.5 and back, and SetLanded is called as it
        // returns to full height.
        stop.SetCurve("", ClipProperty.LocalScaleY, AnimationCurve.Flat((0f, 0.6f), (0.07f, 0.5f), (0.15f, 0.6f)));
        stop.AddEvent(0.15f, nameof(PieceView.SetLanded));

        var disAppear = new AnimationClip("disAppear");
        disAppear.SetCurve("", ClipProperty.Alpha, AnimationCurve.Flat((0f, 1f), (0.5f, 0f)));

        var c = new AnimatorController { DefaultState = "appear" };
        // The third argument is the state that follows. "destroy" and "disAppear" have none, so a
        // piece that has shrunk or faded away is not sent back to idle.
        c.AddState("appear", appear, "idle").AddState("idle", idle).AddState("destroy", destroy)
            .AddState("tip", tip, "idle").AddState(PieceView.CalmTipTrigger, calmTip, "idle").AddState("stop", stop, "idle").AddState("disAppear", disAppear);
        // Each state gets a trigger of its own name. A new state must be added to this list as
        // well as to the chain above, or it cannot be started by name.
        foreach (var t in new[] { "appear", "idle", "destroy", "tip", PieceView.CalmTipTrigger, "stop", "disAppear" }) c.AddTrigger(t, t);
        return c;
    }
}
