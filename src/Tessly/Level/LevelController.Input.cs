using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    public const string BombEffectPath = "Prefabs/Effects/bomb";
    public const string RandomColourEffectPath = "Prefabs/Effects/random_color_item";

    /// <summary>How far, in world units, the pointer must travel before a drag picks its neighbour.</summary>
    public const float DragThreshold = 0.1f;

    // The piece whose drag the last press started; its drag ends with the release wherever the pointer is,
    // or a drag let go off the board or between pieces would keep it stuck or swap it on a mere hover.
    private PieceView? pressedPiece;

    /// <summary>The piece whose drag is under way, or null.</summary>
    public PieceView? PressedPiece => pressedPiece;
    private Vector3 pressPoint;
    private bool dragDirectionChosen;

    /// <summary>The board's keys: the cursor, the boost bar and the pieces they pick up; null in a scene built without them.</summary>
    public LevelKeys? Keys { get; set; }

    /// <summary>The map's keys: the level chosen along the route and the bar's buttons; null without them.</summary>
    public MapKeys? MapKeys { get; set; }

    // Whether a popup was in front at the end of the last frame: the Enter that closed it must not also act behind it.
    private bool popupWasInFront = true;

    protected internal override void Update()
    {
        var input = Engine.Keys;
        if (playback != null)
        {
            // A replay plays itself: the keys neither act nor show their marks.
            Keys?.Hide();
            UpdateReplay(input);
            return;
        }
        var popupInFront = Game.Popups.FirstOpen() != null || Game.Ads is { IsShowing: true };
        var keysFree = !popupInFront && !popupWasInFront;
        popupWasInFront = popupInFront;
        // Before the back key is read below: what the keys hold takes it first.
        Keys?.Step(keysFree);
        MapKeys?.Step(keysFree && State == GameState.Map);
        if (Game.Ads is { IsShowing: true })
        {
            // The ad covers the board: nothing of the level may take the pointer or the keys.
            if (input.PointerReleasedThisFrame) EndDrag();
            return;
        }
        if (Engine.DeveloperKeys) HandleDeveloperKeys(input);

        if (input.KeyReleasedThisFrame(Key.Escape))
        {
            // With a popup open (a shop during play, any on the map) the back key closes the popup, and only that.
            var free = Game.Popups.FirstOpen() == null && Game.Popups.BackKeyTakenFrame != Time.FrameCount;
            if (State == GameState.Map)
            {
                if (free) AskToQuit();
            }
            else if (State == GameState.Playing && free) ShowGlobalPopup("MenuPause");
        }

        // The end bonus can be long: a tap, Space or the back key plays it out at once.
        if (State == GameState.PreWinAnimations && (input.PointerPressedThisFrame || input.KeyPressedThisFrame(Key.Space) || input.KeyPressedThisFrame(Key.Escape)))
        {
            if (!Director.BonusSkipped) Record(ReplayVerb.Skip);
            Director.SkipBonus();
        }

        if (State != GameState.Playing)
        {
            // A press held while play stopped must not leave its piece following the pointer afterwards.
            if (input.PointerReleasedThisFrame) EndDrag();
            return;
        }

        if (input.PointerPressedThisFrame) OnPress(PieceUnderPointer());
        else if (input.PointerReleasedThisFrame) EndDrag();
        else if (pressedPiece != null && !dragDirectionChosen) FollowDrag();
    }

    private void HandleDeveloperKeys(KeyGate input)
    {
        // Not while a board boost's effect plays (presses are blocked then): its firing stops the rest
        // procedure, and a reshuffle stopped half way never leaves RegenLevel.
        if (input.KeyPressedThisFrame(Key.Space)) PressDeveloperKey("Space");
        if (input.KeyPressedThisFrame(Key.W)) PressDeveloperKey("W");
        if (input.KeyPressedThisFrame(Key.L)) PressDeveloperKey("L");
    }

    /// <summary>A developer key (Space, W or L) acts on the level, and is recorded when it did.</summary>
    private void PressDeveloperKey(string key)
    {
        if (key == "Space")
        {
            if (DragBlocked) return;
            Record(ReplayVerb.Developer, word: key);
            Director.ReshuffleNow();
            return;
        }
        // W and L act on the level in play only: an L while the offer to go on waits would give back a move
        // the offer then ignores, and leave the level in PreFailed with no popup.
        if (State != GameState.Playing) return;
        if (key == "W")
        {
            // Only a win the rules take: one they refuse (a reshuffle still due) would end "won" with nothing scored.
            if (Session?.WinNow() != true) return;
            Record(ReplayVerb.Developer, word: key);
            EnterState(GameState.PreWinAnimations);
        }
        else
        {
            Record(ReplayVerb.Developer, word: key);
            Session?.SetLimitLeft(1);
        }
    }

    /// <summary>A press on a piece: fires an armed board boost or starts a drag.</summary>
    public void OnPress(PieceView? view)
    {
        var piece = view?.Piece;
        if (view == null || piece?.Cell == null || dragBlocked || State != GameState.Playing || !Director.Shows(view)) return;
        if (!FireArmedBoostAt(view) && Session?.CanDrag(piece.Cell.Column, piece.Cell.Row) == true)
        {
            pressedPiece = view;
            pressPoint = PointerInWorld();
            dragDirectionChosen = false;
        }
    }

    /// <summary>
    /// Fires an armed Bomb or recolour boost on a piece, as a press on it does; false when none is armed, the
    /// piece does not take it (a colour bomb; an ingredient under the Bomb), or the board is busy.
    /// </summary>
    public bool FireArmedBoostAt(PieceView view)
    {
        var piece = view.Piece;
        if (piece?.Cell == null || dragBlocked || State != GameState.Playing || !Director.Shows(view)) return false;
        var kind = Boosts.Armed?.Boost ?? BoostType.None;
        if (!BoardBoosts.Takes(kind, piece)) return false;
        if (kind == BoostType.Bomb) FireBoardBoost(view, BombEffectPath, Game.Sounds?.BoostBomb);
        else FireBoardBoost(view, RandomColourEffectPath, Game.Sounds?.BoostRecolour);
        return true;
    }

    /// <summary>Asks for the swap of a piece one cell one way, as a drag does; false when it cannot start now.</summary>
    public bool RequestSwap(PieceView view, SwapDirection direction) =>
        State == GameState.Playing && !dragBlocked && Director.RequestSwap(view, direction);

    private void EndDrag()
    {
        pressedPiece = null;
        dragDirectionChosen = false;
    }

    // The drag's direction is its longer axis once it passes the threshold; a diagonal drag waits.
    private void FollowDrag()
    {
        var view = pressedPiece!;
        if (!view.Exists)
        {
            EndDrag();
            return;
        }
        // Away from the drag: a positive x means the pointer went left.
        var delta = pressPoint - PointerInWorld();
        // In double so a drag of exactly the threshold, as stored in a float, does not count.
        var length = Math.Sqrt((double)delta.X * delta.X + (double)delta.Y * delta.Y + (double)delta.Z * delta.Z);
        if (length <= DragThreshold) return;
        var ax = MathF.Abs(delta.X);
        var ay = MathF.Abs(delta.Y);
        if (ax == ay) return;
        var direction = ax > ay
            ? (delta.X > 0 ? SwapDirection.Left : SwapDirection.Right)
            : (delta.Y > 0 ? SwapDirection.Down : SwapDirection.Up);
        dragDirectionChosen = true;
        RequestSwap(view, direction);
    }

    private void FireBoardBoost(PieceView view, string effectPath, AudioClip? sound)
    {
        if (view.Piece?.Cell is { } target) Record(ReplayVerb.Fire, target.Column, target.Row);
        PlaySound(sound);
        dragBlocked = true;
        var effect = World.Instantiate(effectPath, view.GameObject.Position, view.GameObject.Rotation);
        if (effect != null)
        {
            if (effect.GetComponent<SpriteRenderer>() is { } renderer) renderer.SortingOrder = 4;
            if (effect.GetComponent<BoardBoostEffect>() is { } animation && view.Piece?.Cell is { } cell)
            {
                animation.Director = Director;
                animation.Column = cell.Column;
                animation.Row = cell.Row;
            }
        }
        Boosts.Disarm();
    }

    /// <summary>The pointer in world coordinates through the main camera.</summary>
    public Vector3 PointerInWorld()
    {
        var cam = World.MainCamera;
        return cam == null ? Vector3.Zero : cam.ScreenToWorld(Engine.Input.PointerPosition, Engine.Screen);
    }

    private PieceView? PieceUnderPointer()
    {
        var p = PointerInWorld();
        return Physics2D.OverlapPoint(World, new Vector2(p.X, p.Y))?.GameObject.GetComponent<PieceView>();
    }

    /// <summary>The back key on the map: one press too many must not close the game, so it asks first.</summary>
    private void AskToQuit()
    {
        Game.Popups.BackKeyTakenFrame = Time.FrameCount;
        if (Game.Popups.Find(Confirmation.PopupName)?.GetComponent<Confirmation>() is { } confirm) confirm.Ask(Confirmation.Quit, Engine.RequestQuit);
        else Engine.RequestQuit();
    }
}
