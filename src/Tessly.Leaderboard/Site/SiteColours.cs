using System.Collections.Immutable;

namespace Tessly.Leaderboard.Site;

/// <summary>
/// The game's palette as the page paints it: the server cannot see the game's art, so its colours are
/// written here again, in the values the game's painter uses.
/// </summary>
public static class SiteColours
{
    public const string Backdrop = "#3a2430";
    public const string Panel = "#ffecd2";
    public const string PanelEdge = "#d67a4c";
    public const string Ink = "#5c2c24";

    // The board's two cell tones, laid over the backdrop at the game's own opacity.
    public const string TileLight = "rgb(200 214 255 / 0.42)";
    public const string TileDark = "rgb(168 180 236 / 0.34)";
    public const string BlockLayer = "rgb(170 230 255 / 0.42)";
    public const string DoubleBlockLayer = "rgb(70 130 235 / 0.6)";
    public const string Stone = "#b08e76";
    public const string StoneEdge = "#8c7870";
    public const string Steel = "#b8c2ce";
    public const string SteelEdge = "#5c6472";
    public const string Slime = "#68c434";
    public const string SlimeShine = "#c8f0a0";
    public const string Ingredient = "#aa6228";
    public const string IngredientStem = "#58822a";

    /// <summary>The six piece colours, in the game's order (a collect goal's item is one more than its index).</summary>
    public static readonly ImmutableArray<string> Pieces = ["#e8343a", "#ff8e1c", "#ffd624", "#46c448", "#2c84f0", "#a648dc"];

    public static readonly ImmutableArray<string> PieceNames = ["red", "orange", "yellow", "green", "blue", "purple"];
}
