using System.Globalization;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Fills the board popup each time it opens: first what the save knows, then the server's answer when it
/// comes. Without a server, or without an answer, it says so and shows the player's own total. The panel fits
/// the rows it shows, so a board with none is the title, the player's row and the line saying why.
/// </summary>
public sealed class LeaderboardPopup : GameComponent
{
    public const string LocalText = "Local: no server is set. Name one in Settings to share the board.";
    public const string LoadingText = "Asking the server...";
    public const string OfflineText = "Offline: the server does not answer. Your best waits and goes later.";
    public const string OnlineText = "Online: shared with every player of this server.";

    private const float RowStep = 50f;

    // Answers for an earlier opening are dropped.
    private int opening;
    private int fitted = -1;
    private int fittedOwnRow = -1;

    /// <summary>The panel: its title band and close button at the top, then the rows, the player's row and the status.</summary>
    public required GameObject Panel { get; init; }

    public required IReadOnlyList<BoardLine> Rows { get; init; }

    public required BoardLine Own { get; init; }

    public required UIText Status { get; init; }

    /// <summary>The rows the panel has room for now.</summary>
    public int FittedRows => fitted;

    /// <summary>The panel's height with room for <paramref name="rows"/> rows and, unless it is among them, the player's own.</summary>
    public static float HeightFor(int rows, bool ownListed = false) => 300f + rows * RowStep - (ownListed ? RowStep : 0f);

    /// <summary>
    /// Sizes the panel for <paramref name="rows"/> rows and places its parts from the top down; a player listed
    /// at <paramref name="ownRow"/> (from 0) is marked there, and the own row under the list is left out.
    /// </summary>
    public void Fit(int rows, int ownRow = -1)
    {
        rows = Math.Clamp(rows, 0, Rows.Count);
        if (ownRow >= rows) ownRow = -1;
        if (rows == fitted && ownRow == fittedOwnRow) return;
        (fitted, fittedOwnRow) = (rows, ownRow);
        var listed = ownRow >= 0;
        var height = HeightFor(rows, listed);
        var rect = Panel.GetComponent<UIRect>()!;
        rect.Size = rect.Size with { Y = height };
        var top = height / 2f - 60f;
        Place(Panel.Find("Band"), 0f, top);
        Place(Panel.Find("Title"), 0f, top);
        Place(Panel.Find("Close"), 230f, top + 10f);
        for (var i = 0; i < Rows.Count; i++) Place(Rows[i].Rank.GameObject.Parent, 0f, top - 30f - (i + 1) * RowStep);
        var ownY = top - 50f - (rows + 1) * RowStep;
        Own.Rank.GameObject.Parent?.SetActive(!listed);
        Place(Panel.Find("OwnBand"), 0f, listed ? top - 30f - (ownRow + 1) * RowStep : ownY);
        Place(Own.Rank.GameObject.Parent, 0f, ownY);
        Place(Status.GameObject, 0f, (listed ? ownY + RowStep : ownY) - 70f);
    }

    private static void Place(GameObject? part, float x, float y)
    {
        if (part != null) part.LocalPosition = new Vector3(x, y, part.LocalPosition.Z);
    }

    protected internal override void OnEnable()
    {
        var client = Game.Leaderboard;
        client.BoardChanged += Read;
        foreach (var row in Rows) row.Show(null);
        // A local board has no rows to wait for; one asking a server keeps its room until the answer.
        if (client.Server == null) Fit(0);
        else if (fittedOwnRow >= 0) Fit(fitted);
        ShowOwnFromSave(client);
        Read();
    }

    protected internal override void OnDisable() => Game.Leaderboard.BoardChanged -= Read;

    private void Read()
    {
        var client = Game.Leaderboard;
        SetStatus(client.Server == null ? LocalText : LoadingText);
        var expected = ++opening;
        client.ReadBoard(snapshot =>
        {
            if (expected == opening && GameObject.ActiveInHierarchy) Show(snapshot);
        });
    }

    private void Show(LeaderboardSnapshot snapshot)
    {
        for (var i = 0; i < Rows.Count; i++) Rows[i].Show(i < snapshot.Top.Count ? snapshot.Top[i] : null);
        var ownRow = -1;
        if (snapshot is { Mode: LeaderboardMode.Online, Own: { } own })
        {
            // A player in the top ten is marked in the list, not listed twice.
            for (var i = 0; i < snapshot.Top.Count && ownRow < 0; i++) if (snapshot.Top[i] == own) ownRow = i;
        }
        Fit(snapshot.Top.Count, ownRow);
        switch (snapshot.Mode)
        {
            case LeaderboardMode.Local:
                SetStatus(LocalText);
                break;
            case LeaderboardMode.Offline:
                SetStatus(OfflineText);
                break;
            default:
                if (snapshot.Own != null) Own.Show(snapshot.Own);
                var pending = Game.Leaderboard.PendingTotal;
                SetStatus(pending == null ? OnlineText : "Online. Sending your best, " + pending.Value.ToString(CultureInfo.InvariantCulture) + "...");
                break;
        }
    }

    private void ShowOwnFromSave(LeaderboardClient client)
    {
        var name = client.DisplayName.Length > 0 ? client.DisplayName : "You";
        Own.Show("-", name, Engine.Prefs.GetInt(PrefKeys.LeaderScore).ToString(CultureInfo.InvariantCulture));
    }

    private void SetStatus(string text) => Status.Text = text;
}
