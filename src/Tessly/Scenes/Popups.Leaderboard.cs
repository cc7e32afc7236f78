using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public static partial class Popups
{
    public const string LeaderboardPopupName = "Leaderboard";

    private const float LeaderboardHeight = 800f;
    private const float LeaderboardRowStep = 50f;

    /// <summary>The board: the top ten, the player's own row and how the board stands; its name and server are set in Settings.</summary>
    public static void BuildLeaderboard(World world, GameObject canvasGlobal)
    {
        // A taller panel than the others, for ten rows and the player's own.
        var popup = Popup(world, canvasGlobal, LeaderboardPopupName, "Leaderboard", out var image, out var controller, size: new Vector2(560, LeaderboardHeight));
        // Hidden before its board is added, so the board reads the server only when a player opens it.
        popup.SetActive(false);
        var top = LeaderboardHeight / 2 - 60;
        UIKit.Button(world, "Close", image, new Vector2(230, top + 10), "X", controller.Close, new Vector2(80, 80), Palette.ButtonQuiet);
        // The board only shows: a tap on the shade beside it closes it too, with nothing to lose.
        var shade = popup.AddComponent<UIButton>();
        shade.OnClick = controller.Close;
        shade.Focusable = false;

        var board = popup.AddComponent<LeaderboardPopup>();
        for (var i = 1; i <= LeaderboardClient.TopCount; i++)
        {
            board.Rows.Add(BoardLine(world, image, "Row" + i, new Vector2(0, top - 30 - i * LeaderboardRowStep), Palette.Ink));
        }
        var ownY = top - 50 - (LeaderboardClient.TopCount + 1) * LeaderboardRowStep;
        UIKit.Panel(world, "OwnBand", image, new Vector2(0, ownY), new Vector2(520, 56), Palette.MapButton, 20f).GetComponent<UIImage>()!.RaycastTarget = false;
        board.Own = BoardLine(world, image, "Own", new Vector2(0, ownY), Palette.Ink);
        var status = UIKit.Label(world, "Status", image, new Vector2(0, ownY - 70), "", 26f, Palette.Hud);
        status.Wrap = true;
        status.GameObject.GetComponent<UIRect>()!.Size = new Vector2(500, 70);
        board.Status = status;
    }

    /// <summary>A row of the board: rank, name and total, in three labels.</summary>
    private static BoardLine BoardLine(World world, GameObject image, string name, Vector2 pos, Color colour)
    {
        var row = world.CreateObject(name, image);
        row.LocalPosition = new Vector3(pos, 0f);
        return new BoardLine(
            Cell(world, row, "Rank", -215, 70, TextAlign.Right, colour),
            Cell(world, row, "Name", -10, 300, TextAlign.Left, colour),
            Cell(world, row, "Total", 185, 150, TextAlign.Right, colour));
    }

    private static UIText Cell(World world, GameObject row, string name, float x, float width, TextAlign align, Color colour)
    {
        var label = UIKit.Label(world, name, row, new Vector2(x, 0), "", 30f, colour);
        label.GameObject.GetComponent<UIRect>()!.Size = new Vector2(width, 42);
        label.Align = align;
        return label;
    }
}
