namespace Tessly;

/// <summary>Names of the game's generated pictures.</summary>
public static class ArtNames
{
    public const int PieceColours = 6;

    public static string Piece(int colour) => "piece/" + colour;

    public static string StripedHorizontal(int colour) => "striped_h/" + colour;

    public static string StripedVertical(int colour) => "striped_v/" + colour;

    public static string Package(int colour) => "package/" + colour;

    public const string Bomb = "bomb";

    /// <summary>Ingredient kind 1 or 2.</summary>
    public static string Ingredient(int kind) => "ingredient/" + kind;

    /// <summary>The two cell backgrounds of the chequer, 0 and 1.</summary>
    public static string Cell(int shade) => "cell/" + shade;

    /// <summary>How many painted pictures a level may show behind its board.</summary>
    public const int Backdrops = 4;

    public static string Backdrop(int k) => "backdrop/" + k;

    public const string Block = "block";
    public const string BlockDouble = "block_double";
    public const string Wire = "wire";
    public const string Solid = "solid";
    public const string Undestroyable = "undestroyable";
    public const string Thriving = "thriving";
    public const string IngredientArrow = "arrow_ingredient";
    public const string TimeBonus = "time_bonus";
    public const string Stopwatch = "ui/stopwatch";
    public const string OutlineStraight = "outline/straight";
    public const string OutlineInner = "outline/inner";
    public const string OutlineOuter = "outline/outer";

    /// <summary>Half a cell: where a cell, and the frame's reach along it, ends.</summary>
    public const float OutlineReach = 0.6f;

    /// <summary>How far a piece of the frame runs on past its cell, under the next piece, so the joins show no seam.</summary>
    public const float OutlineOverlap = 0.02f;

    /// <summary>
    /// World distance from an edge cell's centre to the middle of the board's frame band: the band runs just
    /// outside the cell (half a cell plus half the band), so it never covers a piece.
    /// </summary>
    public const float OutlineInsetEdge = 0.645f;

    /// <summary>World distance from a hole's centre to the middle of the frame band around the hole: the same
    /// line as seen from the solid cell beside it.</summary>
    public const float OutlineInsetHole = 1.2f - OutlineInsetEdge;
    public const string Explosion = "fx/explosion";
    public const string Spark = "fx/spark";
    public const string StripeBeam = "fx/stripe";
    public const string Star = "ui/star";
    public const string StarEmpty = "ui/star_empty";
    public const string Heart = "ui/heart";
    public const string Gem = "ui/gem";
    public const string Lock = "ui/lock";
    public const string Check = "ui/check";
    public const string Cross = "ui/cross";
    public const string Pause = "ui/pause";
    public const string Glow = "ui/glow";

    /// <summary>The title's evening glow, a strip stretched over the whole screen.</summary>
    public const string TitleGlow = "ui/title_glow";
    public const string Gear = "ui/gear";

    /// <summary>A soft warm outline with round corners, drawn in nine slices around the focused button.</summary>
    public const string FocusRing = "ui/focus_ring";

    /// <summary>A pointing hand, its finger up and to the left.</summary>
    public const string Hand = "ui/hand";

    /// <summary>The recolour boost: the board's colours dealt anew.</summary>
    public const string Mix = "ui/mix";

    /// <summary>The ring on the board's cursor cell, a fifth larger than a cell.</summary>
    public const string CursorCell = "ui/cursor";

    /// <summary>The cursor's ring while it holds a piece: brighter, with a notch on each side.</summary>
    public const string CursorHeld = "ui/cursor_held";

    /// <summary>The round ring on the level chosen on the map with the keys.</summary>
    public const string ChoiceRing = "ui/choice_ring";

    /// <summary>A fat arrow pointing right (0), up (1), left (2) or down (3).</summary>
    public static string Arrow(int direction) => "ui/arrow/" + direction;
}
