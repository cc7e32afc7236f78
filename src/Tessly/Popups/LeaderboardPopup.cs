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

    private const float RowStep = 50f;

    // Answers for an earlier opening are dropped.
    private int opening;
    private int fitted = -1;

    /// <summary>The panel: its title band and close button at the top, then the rows, the player's row and the status.</summary>
    public required GameObject Panel { get; init; }

    public required IReadOnlyList<BoardLine> Rows { get; init; }

    public required BoardLine Own { get; init; }

    public required UIText Status { get; init; }

    /// <summary>The rows the panel has room for now.</summary>
    public int FittedRows => fitted;

    /// <summary>The panel's height with room for <paramref name="rows"/> rows.</summary>
    public static float HeightFor(int rows) => 300f + rows * RowStep;

    /// <summary>Sizes the panel for <paramref name="rows"/> rows and places its parts from the top down.</summary>
    public void Fit(int rows)
    {
        rows = Math.Clamp(rows, 0, Rows.Count);
        if (rows == fitted) return;
        fitted = rows;
        var height = HeightFor(rows);
        var rect = Panel.GetComponent<UIRect>()!;
        rect.Size = rect.Size with { Y = height };
        var top = height / 2f - 60f;
        Place(Panel.Find("Band"), 0f, top);
        Place(Panel.Find("Title"), 0f, top);
        Place(Panel.Find("Close"), 230f, top + 10f);
        for (var i = 0; i < Rows.Count; i++) Place(Rows[i].Rank.GameObject.Parent, 0f, top - 30f - (i + 1) * RowStep);
        var ownY = top - 50f - (rows + 1) * RowStep;
        Place(Panel.Find("OwnBand"), 0f, ownY);
        Place(Own.Rank.GameObject.Parent, 0f, ownY);
        Place(Status.GameObject, 0f, ownY - 70f);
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
        Fit(snapshot.Top.Count);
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
                SetStatus(pending == null ? "" : "Sending your best, " + pending.Value.ToString(CultureInfo.InvariantCulture) + "...");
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
