using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Times over the board the gravity step makes; each moves a piece at most one cell or one run of holes.</summary>
    public const int GravitySweeps = 20;

    /// <summary>Passes of the running cascade that found at least one line.</summary>
    public int combo;

    private readonly List<GameObject> fallCheckItems = new();

    /// <summary>The cascade: clears every line, drops and refills, slides into holes, until the board is still.</summary>
    public IEnumerator FallingDown()
    {
        var nearEmptySquareDetected = false;
        combo = 0;
        if (Game.MoveSearch != null) Game.MoveSearch.allowShowTip = false;
        var it = GetItems();
        foreach (var piece in it)
        {
            // A piece still appearing must finish, or it would never count as appeared.
            if (piece != null && piece.appeared) piece.anim?.StopPlayback();
        }

        while (true)
        {
            yield return Wait.Seconds(0.1f);
            // The old list is replaced, not emptied: a cascade still walking it (a timed level's bonus can
            // start one while the last move's runs) must not have it changed under its feet.
            combinedItems = GetMatches();
            MarkCrossing();
            if (combinedItems.Count > 0) combo++;

            foreach (var group in combinedItems)
            {
                if (lastDraggedItem == null) MarkFromGroup(group);
                foreach (var piece in group)
                {
                    if (piece.currentType != ItemsTypes.NONE) yield return Wait.Seconds(0.1f);
                    piece.DestroyItem(true, "", false);
                }
            }

            // By index: a destruction may queue more pieces while the list is walked.
            for (var i = 0; i < destroyAnyway.Count; i++) destroyAnyway[i].DestroyItem(true, "", true);
            destroyAnyway.Clear();

            if (lastDraggedItem != null)
            {
                MarkCrossing();
                if (lastDraggedItem.nextType != ItemsTypes.NONE) yield return Wait.Seconds(0.5f);
                lastDraggedItem = null;
            }

            while (!IsAllDestoyFinished()) yield return Wait.Seconds(0.1f);

            ApplyGravity();
            if (!nearEmptySquareDetected) yield return Wait.Seconds(0.2f);
            CheckIngredient();
            StartFallingAll();
            yield return Wait.Seconds(0.2f);

            GenerateNewItems(true);
            StartCoroutine(RegenMatches(true));
            yield return Wait.Seconds(0.1f);
            while (!IsAllItemsFallDown()) yield return Wait.Seconds(0.1f);

            nearEmptySquareDetected = SlideDiagonally();
            if (destroyAnyway.Count > 0) nearEmptySquareDetected = true;
            if (GetMatches().Count == 0 && !nearEmptySquareDetected) break;
        }

        RemoveUnownedPieces(it);
        if (!thrivingBlockDestroyed) SpreadThriving();
        thrivingBlockDestroyed = false;
        if (GameStatus == GameState.Playing && !ingredientFly) CheckWinLose();
        if (combo >= 3 && GameStatus == GameState.Playing)
        {
            ShowPraise();
            combo = 0;
        }
        DragBlocked = false;
        var ai = Game.MoveSearch;
        if (GameStatus == GameState.Playing && ai != null && !ai.IsDestroyed) ai.StartCoroutine(ai.CheckPossibleCombines());
    }

    /// <summary>True when no piece is still falling; at once during the end-of-level sequence.</summary>
    public bool IsAllItemsFallDown()
    {
        if (GameStatus == GameState.PreWinAnimations) return true;
        World.FindWithTag("Item", fallCheckItems);
        foreach (var go in fallCheckItems)
        {
            var piece = go.GetComponent<Item>();
            if (piece == null) return false;
            // A piece on its way out no longer lands anywhere; its fall must not hold the board.
            if (piece.falling && !piece.destroying) return false;
        }
        return true;
    }

    // An L, T or cross shape makes the piece that gets this move's mark a package.
    private void MarkCrossing()
    {
        if (CheckExtraPackage(GetMatches(FindSeparating.HORIZONTAL)) && lastDraggedItem != null)
        {
            lastDraggedItem.nextType = ItemsTypes.PACKAGE;
        }
    }

    private void MarkFromGroup(List<Item> group)
    {
        if (group.Count == 4)
        {
            var chosen = group[Engine.Random.Range(0, group.Count)];
            lastDraggedItem = chosen;
            chosen.nextType = Engine.Random.Range(0, 2) == 0 ? ItemsTypes.VERTICAL_STRIPPED : ItemsTypes.HORIZONTAL_STRIPPED;
        }
        else if (group.Count >= 5)
        {
            var chosen = group[Engine.Random.Range(0, group.Count)];
            lastDraggedItem = chosen;
            chosen.nextType = ItemsTypes.BOMB;
        }
    }

    private void ApplyGravity()
    {
        for (var sweep = 0; sweep < GravitySweeps; sweep++)
        {
            for (var col = 0; col < maxCols; col++)
            {
                for (var row = maxRows - 1; row >= 0; row--) GetSquare(col, row)?.FallOut();
            }
        }
    }

    private void StartFallingAll()
    {
        for (var col = 0; col < maxCols; col++)
        {
            for (var row = maxRows - 1; row >= 0; row--)
            {
                var square = GetSquare(col, row);
                if (square != null && !square.IsNone()) square.item?.StartFalling();
            }
        }
    }

    private bool SlideDiagonally()
    {
        var slid = false;
        for (var col = 0; col < maxCols; col++)
        {
            for (var row = maxRows - 1; row >= 0; row--)
            {
                var square = GetSquare(col, row);
                if (square == null || square.IsNone() || square.item == null) continue;
                if (square.item.GetNearEmptySquares()) slid = true;
            }
        }
        return slid;
    }

    // A piece whose cell and own record disagree is not on the board any more: take it away.
    private void RemoveUnownedPieces(List<Item?> it)
    {
        var now = GetItems();
        for (var j = 0; j < it.Count && j < now.Count; j++)
        {
            var piece = now[j];
            if (piece == null || piece.square?.item == piece) continue;
            // The cell must not keep pointing at a removed piece.
            var cell = squaresArray[j];
            if (cell != null && cell.item == piece) cell.item = null;
            World.Destroy(piece.GameObject);
        }
    }

    // At most one cell a cascade turns thriving, and never after a thriving block was broken.
    private void SpreadThriving()
    {
        var random = Engine.Random;
        for (var col = 0; col < maxCols; col++)
        {
            for (var row = maxRows - 1; row >= 0; row--)
            {
                var square = GetSquare(col, row);
                if (square == null || square.type != SquareTypes.THRIVING) continue;
                foreach (var next in square.GetAllNeghbors())
                {
                    if (!next.CanGoInto()) continue;
                    if (random.Range(0, 5) != 0 || next.type != SquareTypes.EMPTY) continue;
                    CreateObstacles(next.col, next.row, next.GameObject, SquareTypes.THRIVING);
                    return;
                }
            }
        }
    }

    private void ShowPraise()
    {
        if (gratzWords.Length == 0) return;
        gratzWords[Engine.Random.Range(0, gratzWords.Length)]?.SetActive(true);
    }
}
