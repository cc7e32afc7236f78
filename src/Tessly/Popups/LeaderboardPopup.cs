using System.Globalization;

namespace Tessly;

/// <summary>
/// Fills the board popup each time it opens: first what the save knows, then the server's answer when it
/// comes. Without a server, or without an answer, it says so and shows the player's own total.
/// </summary>
public sealed class LeaderboardPopup : GameComponent
{
    public const string LocalText = "Local: no server is set. Name one in Settings to share the board.";
    public const string LoadingText = "Asking the server...";
    public const string OfflineText = "Offline: the server does not answer. Your best waits and goes later.";

    // Answers for an earlier opening are dropped.
    private int opening;

    public List<BoardLine> Rows { get; } = new();

    public BoardLine? Own { get; set; }

    public Tessly.Engine.UIText? Status { get; set; }

    protected internal override void OnEnable()
    {
        var client = Game.Leaderboard;
        client.BoardChanged += Read;
        foreach (var row in Rows) row.Show(null);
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
        switch (snapshot.Mode)
        {
            case LeaderboardMode.Local:
                SetStatus(LocalText);
                break;
            case LeaderboardMode.Offline:
                SetStatus(OfflineText);
                break;
            default:
                if (snapshot.Own != null) Own?.Show(snapshot.Own);
                var pending = Game.Leaderboard.PendingTotal;
                SetStatus(pending == null ? "" : "Sending your best, " + pending.Value.ToString(CultureInfo.InvariantCulture) + "...");
                break;
        }
    }

    private void ShowOwnFromSave(LeaderboardClient client)
    {
        var name = client.DisplayName.Length > 0 ? client.DisplayName : "You";
        Own?.Show("-", name, Engine.Prefs.GetInt(PrefKeys.LeaderScore).ToString(CultureInfo.InvariantCulture));
    }

    private void SetStatus(string text)
    {
        if (Status != null) Status.Text = text;
    }
}
