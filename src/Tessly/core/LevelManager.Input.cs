using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    public const string BombEffectPath = "Prefabs/Effects/bomb";
    public const string RandomColorEffectPath = "Prefabs/Effects/random_color_item";

    protected internal override void Update()
    {
        var input = Engine.Input;
        if (input.KeyPressedThisFrame(Key.Space)) StartNoMatches();
        if (input.KeyPressedThisFrame(Key.W)) gameStatus = GameState.PreWinAnimations;
        if (input.KeyPressedThisFrame(Key.L)) Limit = 1;

        if (input.KeyReleasedThisFrame(Key.Escape))
        {
            // With a popup open on the map the back key closes the popup, not the game.
            if (GameStatus == GameState.Map)
            {
                if (!AnyGlobalPopupShown() && BackKeyTakenFrame != Time.FrameCount) Engine.RequestQuit();
            }
            else if (GameStatus == GameState.Playing) ShowGlobalPopup("MenuPause");
        }

        if (GameStatus != GameState.Playing)
        {
            // A press held while play stopped must not leave its piece following the pointer afterwards.
            if (input.PointerReleasedThisFrame) EndPressedDrag(null);
            return;
        }

        if (input.PointerPressedThisFrame) OnPress(ItemUnderPointer());
        else if (input.PointerReleasedThisFrame)
        {
            var under = ItemUnderPointer();
            OnRelease(under);
            EndPressedDrag(under);
        }
    }

    // The piece whose drag the last press started; its drag ends with the release wherever the pointer is,
    // or a drag let go off the board or between pieces would keep it stuck or swap it on a mere hover.
    private Item? pressedItem;

    private void EndPressedDrag(Item? alreadyReleased)
    {
        var piece = pressedItem;
        pressedItem = null;
        if (piece != null && piece != alreadyReleased && piece.Exists) OnRelease(piece);
    }

    /// <summary>The frame in which a popup closed on the back key; that release quits nothing.</summary>
    public long BackKeyTakenFrame { get; set; } = -1;

    private bool AnyGlobalPopupShown()
    {
        var canvas = World.Find("CanvasGlobal");
        if (canvas == null) return false;
        foreach (var popup in canvas.Children)
        {
            if (popup.ActiveSelf && !popup.IsDestroyed) return true;
        }
        return false;
    }

    /// <summary>A press on a piece: fires an armed board boost or starts a drag.</summary>
    public void OnPress(Item? item)
    {
        if (item == null || dragBlocked || GameStatus != GameState.Playing) return;
        var boost = ActivatedBoost;
        var kind = boost?.Boost ?? BoostType.None;
        if (kind == BoostType.Bomb && item.currentType is not (ItemsTypes.BOMB or ItemsTypes.INGREDIENT))
        {
            FireBoardBoost(item, BombEffectPath, Game.Sounds?.BoostBomb);
        }
        else if (kind == BoostType.RandomColour && item.currentType != ItemsTypes.BOMB)
        {
            FireBoardBoost(item, RandomColorEffectPath, Game.Sounds?.BoostRecolour);
        }
        else
        {
            if (item.square?.type == SquareTypes.WIREBLOCK) return;
            item.dragThis = true;
            pressedItem = item;
            item.mousePos = MousePosition();
            item.deltaPos = Vector3.Zero;
        }
    }

    /// <summary>A release over a piece ends its drag.</summary>
    public static void OnRelease(Item? item)
    {
        if (item == null) return;
        item.dragThis = false;
        item.switchDirection = Vector3.Zero;
    }

    private void FireBoardBoost(Item item, string effectPath, AudioClip? sound)
    {
        PlaySound(sound);
        DragBlocked = true;
        var effect = World.Instantiate(effectPath, item.GameObject.Position, item.GameObject.Rotation);
        if (effect != null)
        {
            var renderer = effect.GetComponent<SpriteRenderer>();
            if (renderer != null) renderer.SortingOrder = 4;
            AttachBoostEffect(effect, item.square);
        }
        ActivatedBoost = null;
    }

    /// <summary>The pointer in world coordinates through the main camera.</summary>
    public Vector3 MousePosition()
    {
        var cam = World.MainCamera;
        return cam == null ? Vector3.Zero : cam.ScreenToWorld(Engine.Input.PointerPosition, Engine.Screen);
    }

    private Item? ItemUnderPointer()
    {
        var p = MousePosition();
        return Physics2D.OverlapPoint(World, new Vector2(p.X, p.Y))?.GameObject.GetComponent<Item>();
    }

    // Filled in by the reshuffle and by the board boosts when they join the game.
    partial void StartNoMatches();

    partial void AttachBoostEffect(GameObject effect, Square? square);
}
