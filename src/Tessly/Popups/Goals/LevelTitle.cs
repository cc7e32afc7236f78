using System.Globalization;

namespace Tessly;

/// <summary>What a level's title says, in the level popup and on the HUD: its number, or that it is the player's own.</summary>
public static class LevelTitle
{
    /// <summary>The title of a level tried out from the editor.</summary>
    public const string TriedOut = "Your level";

    public static string Of(int level, bool triedOut) => triedOut ? TriedOut : "Level " + level.ToString(CultureInfo.InvariantCulture);
}
