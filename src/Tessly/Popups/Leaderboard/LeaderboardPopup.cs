using System.Globalization;
using System.Numerics;
using Tessly.Engine;
using Tessly.Leaderboard;

namespace Tessly;

/// <summary>
/// Fills the board popup each time it opens: first what the save knows, then the server's answer when it
/// comes. Three boards, all time, this week and today, switch by their tabs (pointer, keys or pad), each with
/// the player's rank of the board's size; today's also names the day's level and plays it. Without a server,
/// or without an answer, it says so and shows the player's own total. The panel fits the rows it shows, so a
/// board with none is the title, the tabs, the player's row and the lines saying why.
/// </summary>
public sealed partial class LeaderboardPopup : Popup
{

    private const float RowStep = 50f;

    // Answers for an earlier opening or another tab are dropped.
    private int opening;
    private (int Rows, int OwnRow) fitted = (-1, -1);
    private DailyAnswer? daily;
    private LeaderboardSnapshot? shown;

    /// <summary>The panel: its title band and close button at the top, the tabs, then the rows, the player's row, the place and the status.</summary>
    public GameObject Panel { get; private set; } = null!;

    public IReadOnlyList<BoardLine> Rows { get; private set; } = null!;

    public BoardLine Own { get; private set; } = null!;

    /// <summary>The player's rank of the board's size, and on today's board the day's level.</summary>
    public UIText Place { get; private set; } = null!;

    public UIText Status { get; private set; } = null!;

    /// <summary>Plays the day's level; shown on today's board once the server named it.</summary>
    public UIButton PlayDaily { get; private set; } = null!;

    /// <summary>The tabs, in the order of <see cref="BoardName.Current"/>.</summary>
    public IReadOnlyList<UIButton> Tabs { get; private set; } = null!;

    /// <summary>The board shown: one of <see cref="BoardName.Current"/>.</summary>
    public string Board { get; private set; } = BoardName.All;

    /// <summary>The day's challenge as the server last named it while the popup was open.</summary>
    public DailyAnswer? Daily => daily;

    /// <summary>The panel's height with room for <paramref name="rows"/> rows and, unless it is among them, the player's own.</summary>
    public static float HeightFor(int rows, bool ownListed = false) => 420f + rows * RowStep - (ownListed ? RowStep : 0f);

    /// <summary>The popup's object name, under which scripts and the dump find it.</summary>
    public const string PopupName = "Leaderboard";

    protected override bool TakesBackKey => true;

    /// <summary>Opens on the all-time board (or <paramref name="board"/>); it reads the server itself.</summary>
    public void Open(string board = BoardName.All)
    {
        Select(board);
        Game.Popups.Open<LeaderboardPopup>();
    }

    /// <summary>Shows this board; an open popup reads it at once, a closed one when it next opens.</summary>
    public void Select(string board)
    {
        if (!BoardName.Current.Contains(board)) throw new ArgumentException("not one of the popup's boards", nameof(board));
        Board = board;
        MarkTab();
        if (GameObject.ActiveInHierarchy) Read();
    }

    /// <summary>
    /// Sizes the panel for <paramref name="rows"/> rows and places its parts from the top down; a player listed
    /// at <paramref name="ownRow"/> (from 0) is marked there, and the own row under the list is left out.
    /// </summary>
    public void Fit(int rows, int ownRow = -1)
    {
        rows = Math.Clamp(rows, 0, Rows.Count);
        if (ownRow >= rows) ownRow = -1;
        if (fitted == (rows, ownRow)) return;
        fitted = (rows, ownRow);
        var listed = ownRow >= 0;
        var height = HeightFor(rows, listed);
        var rect = Panel.GetComponent<UIRect>()!;
        rect.Size = rect.Size with { Y = height };
        var top = height / 2f - 60f;
        PopupKit.Place(Panel.Find("Band"), 0f, top);
        PopupKit.Place(Panel.Find("Title"), 0f, top);
        PopupKit.Place(Panel.Find("Close"), 230f, top + 10f);
        PopupKit.Place(Panel.Find("Tabs"), 0f, top - 95f);
        for (var i = 0; i < Rows.Count; i++) PopupKit.Place(Rows[i].Rank.GameObject.Parent, 0f, top - 100f - (i + 1) * RowStep);
        var ownY = top - 120f - (rows + 1) * RowStep;
        Own.Rank.GameObject.Parent?.SetActive(!listed);
        PopupKit.Place(Panel.Find("OwnBand"), 0f, listed ? top - 100f - (ownRow + 1) * RowStep : ownY);
        PopupKit.Place(Own.Rank.GameObject.Parent, 0f, ownY);
        var placeY = (listed ? ownY + RowStep : ownY) - 60f;
        PopupKit.Place(Place.GameObject, Place.GameObject.LocalPosition.X, placeY);
        PopupKit.Place(PlayDaily.GameObject, PlayDaily.GameObject.LocalPosition.X, placeY);
        PopupKit.Place(Status.GameObject, 0f, placeY - 70f);
    }

    protected override void Opening()
    {
        // Enabled once while it is built, before it has its panel.
        if (Panel is null) return;
        var client = Game.Leaderboard;
        client.BoardChanged += Read;
        // A local board has no rows to wait for; one asking a server keeps its room until the answer.
        if (client.Server == null) Fit(0);
        else if (fitted.OwnRow >= 0) Fit(fitted.Rows);
        MarkTab();
        Read();
    }

    protected internal override void OnDisable() => Game.Leaderboard.BoardChanged -= Read;

    private void Read()
    {
        var client = Game.Leaderboard;
        foreach (var row in Rows) row.Show(null);
        ShowOwnFromSave(client);
        Status.Text = client.Server == null ? BoardWords.LocalText : BoardWords.LoadingText;
        Place.Text = "";
        shown = null;
        daily = null;
        PlayDaily.GameObject.SetActive(false);
        var expected = ++opening;
        var board = Board;
        client.ReadBoard(board, snapshot =>
        {
            if (expected == opening && GameObject.ActiveInHierarchy) Show(snapshot);
        });
        if (board != BoardName.Today) return;
        client.ReadDaily(answer =>
        {
            if (expected != opening || !GameObject.ActiveInHierarchy) return;
            daily = answer.Value;
            ShowPlace();
        });
    }

    private void Show(LeaderboardSnapshot snapshot)
    {
        shown = snapshot;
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
                Status.Text = BoardWords.LocalText;
                break;
            case LeaderboardMode.Offline:
                Status.Text = BoardWords.OfflineText;
                break;
            default:
                if (snapshot.Own != null) Own.Show(snapshot.Own);
                else if (Board != BoardName.All) Own.Show("-", BoardWords.OwnName(Game.Leaderboard), "0");
                var pending = Game.Leaderboard.PendingTotal;
                Status.Text = Board == BoardName.Today ? BoardWords.DailyRulesText
                    : pending == null ? BoardWords.OnlineText : "Online. Sending your best, " + pending.Value.ToString(CultureInfo.InvariantCulture) + "...";
                break;
        }
        ShowPlace();
    }

    /// <summary>"Rank r of N" (today's with the day's level before it), or on today's board the one line saying why it cannot start.</summary>
    private void ShowPlace()
    {
        var snapshot = shown;
        var day = Board == BoardName.Today;
        var playable = day && daily != null && snapshot?.Mode == LeaderboardMode.Online;
        PlayDaily.GameObject.SetActive(playable);
        // Beside the button when it shows, across the panel otherwise.
        Place.GameObject.LocalPosition = Place.GameObject.LocalPosition with { X = playable ? -70f : 0f };
        Place.GameObject.GetComponent<UIRect>()!.Size = new Vector2(playable ? 380f : 500f, 60f);
        if (snapshot == null) return;
        if (snapshot.Mode != LeaderboardMode.Online)
        {
            Place.Text = !day ? "" : snapshot.Mode == LeaderboardMode.Local ? BoardWords.DailyLocalText : BoardWords.DailyOfflineText;
            return;
        }
        var rank = BoardWords.RankText(snapshot);
        Place.Text = day && daily != null ? "Level " + daily.Level.ToString(CultureInfo.InvariantCulture) + " today. " + rank : rank;
    }

    /// <summary>Plays the day's level on the day's seed: the level's own popup opens, as a tap on the map does.</summary>
    public void Play()
    {
        if (daily == null || Level is not { } level) return;
        Game.Leaderboard.ChooseDaily(daily);
        Engine.Prefs.SetInt(PrefKeys.OpenLevel, daily.Level);
        Engine.Prefs.Save();
        Close();
        level.OfferChosenLevel();
    }

    private void MarkTab()
    {
        for (var i = 0; i < Tabs.Count; i++)
        {
            var image = Tabs[i].GameObject.GetComponent<UIImage>();
            if (image != null) image.Color = BoardName.Current[i] == Board ? Palette.Button : Palette.ButtonQuiet;
        }
    }

    private void ShowOwnFromSave(LeaderboardClient client) =>
        Own.Show("-", BoardWords.OwnName(client), Board == BoardName.All ? Engine.Prefs.GetInt(PrefKeys.LeaderScore).ToString(CultureInfo.InvariantCulture) : "0");

}
