/*
 * Takes one layer off a cell's obstacle stack per hit and keeps the cell's type in step with what
 * is left. DestroyBlock hits the neighbours, pays score through Game.Level, then removes the top
 * object, which FlyOff throws away first unless the type is BLOCK. Score and effects depend on the
 * old type, so it is rewritten only at the end.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class Square
{
    /// <summary>
    /// Hits the cell: solid and thriving neighbours break first, then the top object of the cell's
    /// stack goes, with its score. Undestroyable cells take no hit and pass none on.
    /// </summary>
    public void DestroyBlock()
    {
        var lm = Game.Level;
        if (lm == null) return;
        // Solid and thriving cells skip this branch, so a hit travels one step only and the
        // recursion ends there.
        if (type is not (SquareTypes.SOLIDBLOCK or SquareTypes.THRIVING))
        {
            if (type == SquareTypes.UNDESTROYABLE) return;
            foreach (var neighbour in GetAllNeghbors())
            {
                if (neighbour.type is SquareTypes.SOLIDBLOCK or SquareTypes.THRIVING) neighbour.DestroyBlock();
            }
        }
        // Comes after the neighbours, so a cell with no stack still breaks the obstacles beside
        // it.
        if (block.Count == 0) return;

        var top = block[^1];
        var pos = GameObject.Position;
        switch (type)
        {
            case SquareTypes.BLOCK:
                var layer = GameObject.Find("Block(Clone)") ?? GameObject.Find("Block") ?? top;
                lm.CheckCollectedTarget(layer);
                lm.PopupScore(lm.scoreForBlock, pos, 0);
                lm.TargetBlocks--;
                var sprite = top.GetComponent<SpriteRenderer>();
                // Hidden at once because the object itself lives on for 1.5 seconds.
                if (sprite != null) sprite.Visible = false;
                break;
            case SquareTypes.WIREBLOCK:
                lm.PopupScore(lm.scoreForWireBlock, pos, 0);
                break;
            case SquareTypes.SOLIDBLOCK:
                lm.PopupScore(lm.scoreForSolidBlock, pos, 0);
                break;
            case SquareTypes.THRIVING:
                lm.PopupScore(lm.scoreForThrivingBlock, pos, 0);
                lm.thrivingBlockDestroyed = true;
                break;
        }

        if (type != SquareTypes.BLOCK) FlyOff(top);

        World.Destroy(top, 1.5f);
        // Counted before the removal: a wire block over one layer has 2, so the type becomes BLOCK
        // and 1 remains; the next hit scores as a block and leaves EMPTY.
        if (block.Count > 1) type = SquareTypes.BLOCK;
        block.RemoveAt(block.Count - 1);
        if (block.Count == 0) type = SquareTypes.EMPTY;
    }

    /// <summary>The broken obstacle spins and is thrown off the board.</summary>
    private void FlyOff(GameObject top)
    {
        PlaySound(Game.Sounds?.BlockBreak);
        EffectClips.PlayBrickRotate(top);
        var renderer = top.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.SortingOrder = 4;
        var body = top.GetComponent<RigidBody>() ?? top.AddComponent<RigidBody>();
        var random = Engine.Random;
        var x = random.InsideUnitCircle().X;
        var r1 = random.Range(30, 200);
        var r2 = random.Range(100, 150);
        body.AddForce(new Vector2(x * r1, r2));
    }
}
