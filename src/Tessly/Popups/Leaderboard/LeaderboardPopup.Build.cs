using System.Numerics;
using Tessly.Engine;
using Tessly.Leaderboard;

namespace Tessly;

public sealed partial class LeaderboardPopup
{
    /// <summary>The board: the top ten, the player's own row and how the board stands; its name and server are set in Settings.</summary>
    public static GameObject Build(World world, GameObject canvas)
    {
        // The panel fits the rows the board shows (LeaderboardPopup.Fit); it is built at its tallest.
        var root = PopupKit.Panel<LeaderboardPopup>(world, canvas, PopupName, "Leaderboard", out var image, out var board,
            size: new Vector2(560, HeightFor(LeaderboardClient.TopCount)));
        // Hidden before its board is added, so the board reads the server only when a player opens it.
        root.SetActive(false);
        UIKit.Button(world, "Close", image, Vector2.Zero, "X", board.Close, new Vector2(80, 80), Palette.ButtonQuiet);
        // The board only shows: a tap on the shade beside it closes it too, with nothing to lose.
        var shade = root.AddComponent<UIButton>();
        shade.OnClick = board.Close;
        shade.Focusable = false;

        // Built before the rows, so it lies under whichever row is the player's.
        UIKit.Panel(world, "OwnBand", image, Vector2.Zero, new Vector2(520, 56), Palette.MapButton, 20f).GetComponent<UIImage>()!.RaycastTarget = false;
        var rows = new List<BoardLine>();
        for (var i = 1; i <= LeaderboardClient.TopCount; i++) rows.Add(BoardLine.Build(world, image, "Row" + i, Vector2.Zero, Palette.Ink));
        var own = BoardLine.Build(world, image, "Own", Vector2.Zero, Palette.Ink);
        var status = UIKit.Label(world, "Status", image, Vector2.Zero, "", 26f, Palette.Hud);
        status.Wrap = true;
        status.GameObject.GetComponent<UIRect>()!.Size = new Vector2(500, 70);
        var place = UIKit.Label(world, "Place", image, new Vector2(-70, 0), "", 24f, Palette.Ink);
        place.Wrap = true;
        place.GameObject.GetComponent<UIRect>()!.Size = new Vector2(380, 60);
        var play = UIKit.Button(world, "PlayDaily", image, new Vector2(190, 0), "Play", board.Play, new Vector2(140, 60));
        UIKit.CaptionSize(play, 32f);

        var tabs = world.CreateObject("Tabs", image);
        var tabButtons = new List<UIButton>();
        for (var i = 0; i < BoardName.Current.Length; i++)
        {
            var name = BoardName.Current[i];
            var tab = UIKit.Button(world, BoardWords.TabNames[i], tabs, new Vector2((i - 1) * 175f, 0), BoardWords.TabCaptions[i],
                () => board.Select(name), new Vector2(165, 60), Palette.ButtonQuiet);
            UIKit.CaptionSize(tab, 30f);
            tabButtons.Add(tab);
        }
        (board.Panel, board.Rows, board.Own, board.Place, board.Status, board.PlayDaily, board.Tabs) = (image, rows, own, place, status, play, tabButtons);
        board.Fit(LeaderboardClient.TopCount);
        return root;
    }
}
