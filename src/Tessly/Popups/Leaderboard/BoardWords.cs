using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>What the board popup says: how the board stands, its tabs, the player's place and name.</summary>
public static class BoardWords
{
    public const string LocalText = "Local: no server is set. Name one in Settings to share the board.";
    public const string LoadingText = "Asking the server...";
    public const string OfflineText = "Offline: the server does not answer. Your best waits and goes later.";
    public const string OnlineText = "Online: shared with every player of this server.";
    public const string DailyRulesText = "Your first win today ranks. Go-on and boosts as in any level.";
    public const string DailyLocalText = "The daily needs a server: set one in Settings.";
    public const string DailyOfflineText = "Offline: the daily cannot start.";

    /// <summary>The tabs' object names, in the order of <see cref="Leaderboard.BoardName.Current"/>.</summary>
    public static readonly IReadOnlyList<string> TabNames = ["TabAll", "TabWeek", "TabDay"];

    public static readonly IReadOnlyList<string> TabCaptions = ["All time", "Week", "Today"];

    /// <summary>The player's place on a board as the popup words it.</summary>
    public static string RankText(LeaderboardSnapshot snapshot)
    {
        var size = snapshot.Size.ToString(CultureInfo.InvariantCulture);
        if (snapshot.Own is { } own)
        {
            var rank = "Rank " + own.Rank.ToString(CultureInfo.InvariantCulture);
            return snapshot.Size > 0 ? rank + " of " + size : rank;
        }
        return snapshot.Size == 1 ? "Not ranked yet: 1 player" : "Not ranked yet: " + size + " players";
    }

    // A name the server gave that the font cannot draw is not printed as boxes.
    public static string OwnName(LeaderboardClient client) =>
        client.DisplayName.Length > 0 && GlyphSet.ShowsAll(client.DisplayName) ? client.DisplayName : "You";
}
