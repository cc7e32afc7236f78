/*
 * Prepares a new piece: Awake finds its components, then Start picks its appearance and either
 * commits a special kind on the spot or leaves it falling. GenColor has to run while nextType is
 * still set, since it reads the kind from there.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class Item
{
    public const string TimeBonusPath = "Prefabs/5sec";

    protected internal override void Awake()
    {
        sprRenderer ??= GameObject.GetComponent<SpriteRenderer>();
        anim ??= GameObject.GetComponent<Animator>();
    }

    protected internal override void Start()
    {
        falling = true;
        GenColor(-1, false);
        var lm = Game.Level;
        if (nextType != ItemsTypes.NONE)
        {
            // Made to become a special piece: it commits at once and does not fall.
            currentType = debugType = nextType;
            nextType = ItemsTypes.NONE;
            // Only X and Y snap to the cell; the piece keeps its own depth.
            if (square != null) GameObject.Position = square.GameObject.Position with { Z = GameObject.Position.Z };
            falling = false;
        }
        else if (lm != null && lm.limitType == LIMIT.TIME && Engine.Random.Range(0, 28) == 1)
        {
            // In timed levels about one piece in 28 carries this marker. It is parented first, so
            // the scale and position below are relative to the piece.
            var marker = World.Instantiate(TimeBonusPath, GameObject.Position);
            if (marker != null)
            {
                marker.SetParent(GameObject);
                marker.Name = "5sec";
                marker.LocalScale = new Vector3(2f, 2f, 2f);
                marker.LocalPosition = Vector3.Zero;
            }
        }
        xScale = GameObject.LocalScale.X;
        yScale = GameObject.LocalScale.Y;
    }
}
