/*
 * Chooses a piece's colour and maps colour and kind to a sprite. GenColor draws a colour that
 * differs from the settled neighbours, then ends in one of three ways: a special piece keeps its
 * own COLOR, an ingredient takes a code above 1000, and a plain piece takes the drawn colour. The
 * colourPending flag links pieces made in one fill, as a neighbour's COLOR counts only once the
 * flag is down. SetColor and SetAppearance skip the draw and lower the flag too.
 */
using Tessly.Engine;

namespace Tessly;

public sealed partial class Item
{
    public const int BombColor = 555;
    public const int IngredientColorBase = 1000;

    /// <summary>Chooses and shows the piece's colour, avoiding some neighbours; may make an ingredient instead.</summary>
    public void GenColor(int exceptColor = -1, bool onlyNONEType = false)
    {
        var lm = Game.Level!;
        var random = Engine.Random;
        var c = square?.col ?? 0;
        var r = square?.row ?? 0;
        var limit = lm.colorLimit;

        // At least one slot, so a limit of zero or less still gives the buffer a valid size.
        Span<int> allowed = stackalloc int[Math.Max(1, limit)];
        var count = 0;
        var left = c >= 2 ? lm.GetSquare(c - 1, r) : null;
        var right = c < lm.maxCols - 1 ? lm.GetSquare(c + 1, r) : null;
        var bottom = lm.GetSquare(c, r + 1);
        for (var i = 0; i < limit; i++)
        {
            // With limit 5, a left neighbour of colour 1 and a right one of colour 3, allowed
            // becomes 0, 2, 4 and count is 3. The default exceptColor of -1 matches no index.
            if (i == exceptColor) continue;
            if (HasColour(left) && left!.CanGoInto() && left.item!.COLOR == i) continue;
            if (HasColour(right) && right!.CanGoOut() && right.item!.COLOR == i) continue;
            if (HasColour(bottom) && bottom!.CanGoOut() && bottom.item!.COLOR == i) continue;
            allowed[count++] = i;
        }
        // This first draw is the fallback for when every colour was ruled out; it is made each
        // time, so removing it would shift the random sequence that follows.
        var a = random.Range(0, limit);
        if (count > 0) a = allowed[random.Range(0, count)];
        colourPending = false;
        ShowSprite(SpriteAt(items, a));

        // nextType is still set here because Start clears it only after this call. These kinds
        // leave before COLOR is written, so the colour given to the piece beforehand stays and the
        // drawn one is dropped.
        switch (nextType)
        {
            case ItemsTypes.VERTICAL_STRIPPED:
                ShowSprite(StripedAt(COLOR)?.vertical);
                return;
            case ItemsTypes.HORIZONTAL_STRIPPED:
                ShowSprite(StripedAt(COLOR)?.horizontal);
                return;
            case ItemsTypes.PACKAGE:
                ShowSprite(SpriteAt(packageItems, COLOR));
                return;
            case ItemsTypes.BOMB:
                ShowSprite(SpriteAt(bombItems, 0));
                return;
        }

        if (lm.target == Target.INGREDIENT && TryMakeIngredient(lm, 0, Ingredients.Ingredient1, r, onlyNONEType)) return;
        if (lm.target == Target.INGREDIENT && TryMakeIngredient(lm, 1, Ingredients.Ingredient2, r, onlyNONEType)) return;

        StartFall();
        COLOR = a;
    }

    // A neighbour created in the same fill has not chosen its colour yet; its default colour means nothing.
    private static bool HasColour(Square? cell) => cell?.item is { colourPending: false };

    /// <summary>
    /// Slot 0 yields only Ingredient1 and slot 1 only Ingredient2; a slot that wants neither leaves
    /// before using up a random number.
    /// </summary>
    private bool TryMakeIngredient(LevelManager lm, int slot, Ingredients kind, int row, bool onlyNONEType)
    {
        var wanted = lm.ingrTarget[slot];
        if (wanted is not (Ingredients.Ingredient1 or Ingredients.Ingredient2)) return false;
        // The draw is made first, as the odds are one in thirty per eligible slot.
        if (Engine.Random.Range(0, 30) != 0) return false;
        // The last row is excluded: with maxRows 9, only rows 0 to 7 can receive an ingredient.
        if (row + 1 >= lm.maxRows || onlyNONEType || wanted != kind) return false;
        if (lm.GetIngredients(slot).Count >= lm.ingrCountTarget[slot]) return false;
        StartFall();
        currentType = ItemsTypes.INGREDIENT;
        // Ingredient2 gives 1002, and SpriteFor reverses this as 1002 - 1000 - 1 = 1, the sprite
        // index of slot 1.
        COLOR = IngredientColorBase + (int)wanted;
        ShowSprite(SpriteAt(ingredientItems, slot));
        return true;
    }

    private void StartFall()
    {
        if (square != null) StartCoroutine(FallingCor(square, true));
    }

    /// <summary>Sets a plain colour and shows its sprite.</summary>
    public void SetColor(int col)
    {
        colourPending = false;
        COLOR = col;
        ShowSprite(SpriteAt(items, col));
    }

    /// <summary>Sets colour and kind at once and shows the matching sprite (scripts use it).</summary>
    public void SetAppearance(int color, ItemsTypes kind)
    {
        colourPending = false;
        COLOR = color;
        currentType = debugType = kind;
        nextType = ItemsTypes.NONE;
        ShowSprite(SpriteFor(color, kind));
    }

    /// <summary>The sprite a piece of this colour and kind shows.</summary>
    public Sprite? SpriteFor(int color, ItemsTypes kind) => kind switch
    {
        ItemsTypes.VERTICAL_STRIPPED => StripedAt(color)?.vertical,
        ItemsTypes.HORIZONTAL_STRIPPED => StripedAt(color)?.horizontal,
        ItemsTypes.PACKAGE => SpriteAt(packageItems, color),
        ItemsTypes.BOMB => SpriteAt(bombItems, 0),
        ItemsTypes.INGREDIENT => SpriteAt(ingredientItems, color - IngredientColorBase - 1),
        _ => SpriteAt(items, color),
    };

    /// <summary>
    /// A null sprite leaves the earlier picture in place, so a missing asset does not blank the
    /// piece.
    /// </summary>
    private void ShowSprite(Sprite? sprite)
    {
        if (sprRenderer != null && sprite != null) sprRenderer.Sprite = sprite;
    }

    /// <summary>
    /// The cast turns a negative index into a huge one, so a single comparison rejects both ends;
    /// BombColor, for instance, gives null unless the array is longer than 555.
    /// </summary>
    private static Sprite? SpriteAt(Sprite[] sprites, int index) =>
        (uint)index < (uint)sprites.Length ? sprites[index] : null;

    private StripedItem? StripedAt(int index) =>
        (uint)index < (uint)stripedItems.Count ? stripedItems[index] : null;
}
