using System.Collections;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class Item
{
    /// <summary>How far, in world units, the pointer must travel before a drag picks its neighbour.</summary>
    public const float DragThreshold = 0.1f;

    private const float SwapSpeed = 10f;

    // Values the swap keeps for its whole run.
    private bool backMove;
    private int matchesHere;
    private int matchesInNeithborItem;
    private int matchesHereOneColor;
    private bool thisItemHaveMatch;
    private float startTime;
    private Vector3 startPos;
    private float distCovered;

    protected internal override void Update()
    {
        COLORView = COLOR;
        // A kind written straight into currentType by an effect is pulled back to the last type change.
        // Only once the piece has appeared: before that the change would wait with the mark set, and a
        // piece destroyed meanwhile would leave that mark behind as a new special piece.
        if (appeared && currentType != ItemsTypes.INGREDIENT && currentType != debugType)
        {
            nextType = debugType;
            ChangeType();
        }
        if (!dragThis) return;
        deltaPos = mousePos - GetMousePosition();
        if (switchDirection == Vector3.Zero) SwitchDirection(deltaPos);
    }

    /// <summary>The pointer in world coordinates, through the main camera.</summary>
    public Vector3 GetMousePosition()
    {
        var cam = World.MainCamera;
        return cam == null ? Vector3.Zero : cam.ScreenToWorld(Engine.Input.PointerPosition, Engine.Screen);
    }

    /// <summary>Picks the swap's direction and partner from the drag and starts the swap; a short or diagonal drag waits.</summary>
    public void SwitchDirection(Vector3 delta)
    {
        deltaPos = delta;
        // In double so a drag of exactly the threshold, as stored in a float, does not count.
        var length = Math.Sqrt((double)delta.X * delta.X + (double)delta.Y * delta.Y + (double)delta.Z * delta.Z);
        if (length <= DragThreshold) return;

        var ax = MathF.Abs(delta.X);
        var ay = MathF.Abs(delta.Y);
        if (ax > ay) switchDirection = new Vector3(delta.X > 0 ? 1f : -1f, 0f, 0f);
        else if (ax < ay) switchDirection = new Vector3(0f, delta.Y > 0 ? 1f : -1f, 0f);

        if (square != null && switchDirection != Vector3.Zero)
        {
            // delta points away from the drag: a positive x means the pointer went left.
            if (switchDirection.X > 0) neighborSquare = square.GetNeighborLeft();
            else if (switchDirection.X < 0) neighborSquare = square.GetNeighborRight();
            else if (switchDirection.Y > 0) neighborSquare = square.GetNeighborBottom();
            else neighborSquare = square.GetNeighborTop();
        }
        if (neighborSquare != null) switchItem = neighborSquare.item;
        if (switchItem != null && switchItem.square?.type != SquareTypes.WIREBLOCK) StartCoroutine(Switching());
    }

    /// <summary>Clears the drag and its chosen partner.</summary>
    public void ResetDrag()
    {
        dragThis = false;
        switchDirection = Vector3.Zero;
        neighborSquare = null;
        switchItem = null;
    }

    /// <summary>Marks the piece to become a striped piece along the axis of <paramref name="dir"/>.</summary>
    public void SetStrippedExtra(Vector3 dir) =>
        nextType = MathF.Abs(dir.X) > MathF.Abs(dir.Y) ? ItemsTypes.HORIZONTAL_STRIPPED : ItemsTypes.VERTICAL_STRIPPED;

    public void Select()
    {
        isSelected = true;
        if (sprRenderer != null) sprRenderer.Color = selectedColor;
    }

    public void Deselect()
    {
        isSelected = false;
        if (sprRenderer != null) sprRenderer.Color = Color.White;
    }

    /// <summary>The swap with the chosen partner: exchange, animate, then keep it or slide back.</summary>
    public IEnumerator Switching()
    {
        var target = neighborSquare;
        var partner = switchItem;
        var start = square;
        if (switchDirection == Vector3.Zero || target == null)
        {
            ResetDrag();
            yield break;
        }
        // A partner gone since the drag began, or a piece that lost its cell, has nothing to swap with.
        if (partner == null || !partner.Exists || partner.destroying || start == null || destroying || target.item != partner)
        {
            ResetDrag();
            yield break;
        }
        var lm = Game.Level!;

        backMove = false;
        lm.DragBlocked = true;
        target.item = this;
        start.item = partner;

        matchesHere = target.FindMatchesAround().Count;
        matchesInNeithborItem = start.FindMatchesAround().Count;
        thisItemHaveMatch = matchesHere > 3 && matchesInNeithborItem < 4;
        matchesHereOneColor = matchesHere;
        matchesHere += matchesInNeithborItem;

        var mine = currentType;
        var theirs = partner.currentType;
        if ((mine == ItemsTypes.BOMB && theirs != ItemsTypes.INGREDIENT) || (theirs == ItemsTypes.BOMB && mine != ItemsTypes.INGREDIENT)) matchesHere++;
        if (mine >= ItemsTypes.VERTICAL_STRIPPED && theirs >= ItemsTypes.VERTICAL_STRIPPED) matchesHere++;
        if (mine == ItemsTypes.INGREDIENT && theirs == ItemsTypes.INGREDIENT) matchesHere = 0;

        startTime = Time.Time;
        startPos = GameObject.Position;
        distCovered = 0f;
        var front = target.GameObject.Position + new Vector3(0f, 0f, -0.3f);
        var behind = target.GameObject.Position + new Vector3(0f, 0f, -0.2f);
        while (distCovered < 1f)
        {
            distCovered = (Time.Time - startTime) * SwapSpeed;
            var f = Math.Clamp(distCovered, 0f, 1f);
            GameObject.Position = Vector3.Lerp(startPos, front, f);
            if (partner.Exists) partner.GameObject.Position = Vector3.Lerp(behind, startPos, f);
            yield return Wait.FixedStep;
        }

        if (IsRefused(lm, mine, theirs))
        {
            target.item = partner;
            start.item = this;
            backMove = true;
            PlaySound(Game.Sounds?.WrongSwap);
        }
        else
        {
            CountMove(lm);
            partner.square = start;
            square = target;
            lm.lastDraggedItem = this;
            MarkSpecial(lm, partner, target);
            SetOffPairs(lm, partner);
        }

        startTime = Time.Time;
        distCovered = 0f;
        if (backMove)
        {
            while (distCovered < 1f)
            {
                distCovered = (Time.Time - startTime) * SwapSpeed;
                var f = Math.Clamp(distCovered, 0f, 1f);
                GameObject.Position = Vector3.Lerp(front, startPos, f);
                if (partner.Exists) partner.GameObject.Position = Vector3.Lerp(startPos, behind, f);
                yield return Wait.FixedStep;
            }
            lm.DragBlocked = false;
        }
        startPos = Vector3.Zero;
        ResetDrag();
    }

    private bool IsRefused(LevelManager lm, ItemsTypes mine, ItemsTypes theirs)
    {
        if (matchesHere <= 0 && matchesInNeithborItem <= 0 && lm.ActivatedBoost?.Boost != BoostType.Hand) return true;
        if (IsPair(mine, theirs, ItemsTypes.BOMB, ItemsTypes.INGREDIENT)) return true;
        return IsPair(mine, theirs, ItemsTypes.PACKAGE, ItemsTypes.INGREDIENT);
    }

    private static bool IsPair(ItemsTypes a, ItemsTypes b, ItemsTypes x, ItemsTypes y) => (a == x && b == y) || (a == y && b == x);

    private static void CountMove(LevelManager lm)
    {
        if (lm.ActivatedBoost?.Boost == BoostType.Hand)
        {
            // The Hand swap is free: it neither costs a move nor counts as one.
            lm.ActivatedBoost = null;
            return;
        }
        if (lm.limitType == LIMIT.MOVES) lm.Limit--;
        lm.moveID++;
    }

    private void MarkSpecial(LevelManager lm, Item partner, Square target)
    {
        var along = startPos - target.GameObject.Position;
        if (matchesHereOneColor == 4 || matchesInNeithborItem == 4)
        {
            if (thisItemHaveMatch) SetStrippedExtra(along);
            else
            {
                lm.lastDraggedItem = partner;
                partner.SetStrippedExtra(along);
            }
        }
        if (matchesHere <= 4) return;
        if (thisItemHaveMatch)
        {
            if (matchesHereOneColor > 4) nextType = ItemsTypes.BOMB;
        }
        else if (matchesInNeithborItem > 4)
        {
            lm.lastDraggedItem = partner;
            partner.nextType = ItemsTypes.BOMB;
        }
    }

    private void SetOffPairs(LevelManager lm, Item partner)
    {
        if (currentType != ItemsTypes.INGREDIENT && partner.currentType != ItemsTypes.INGREDIENT)
        {
            CheckChocoBomb(this, partner);
            if (!BothBombs(partner)) CheckChocoBomb(partner, this);
            if (IsStriped(currentType) && IsStriped(partner.currentType))
            {
                DestroyHorizontal();
                partner.DestroyVertical();
            }
        }
        CheckPackageAndStripped(this, partner);
        CheckPackageAndStripped(partner, this);
        CheckPackageAndPackage(this, partner);
        CheckPackageAndPackage(partner, this);
        // Two colour bombs: the column sweep starts the cascade when it ends.
        if (!BothBombs(partner)) lm.FindMatches();
    }

    private bool BothBombs(Item partner) => currentType == ItemsTypes.BOMB && partner.currentType == ItemsTypes.BOMB;

    private static bool IsStriped(ItemsTypes t) => t is ItemsTypes.VERTICAL_STRIPPED or ItemsTypes.HORIZONTAL_STRIPPED;
}
