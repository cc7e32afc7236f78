using System.Globalization;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>"Tutorial": a page of pictures a topic, with back, next and play; before a level its Play starts play, over the settings it goes back to them.</summary>
public sealed class TutorialPopup : Popup
{
    public const string PlayCaption = "Play";
    public const string DoneCaption = "Done";

    /// <summary>Pixels a cell of a page's little board takes.</summary>
    public const float Cell = 78f;

    private const float BoardY = 120f;

    // Opened over the settings: its last button goes back to them and starts nothing.
    private bool overSettings;

    // The pages take the back key too, so nothing behind them closes unseen; how to play over the settings
    // is read and left like them, while before a level its Play starts play instead.
    protected override bool TakesBackKey => true;

    protected override bool ActsOnBackKey => overSettings;

    /// <summary>The pages of this opening.</summary>
    public Tutorial? Pages => GameObject.GetComponent<Tutorial>();

    public static GameObject Build(World world, GameObject canvas, ArtLibrary art)
    {
        var root = PopupKit.Panel<TutorialPopup>(world, canvas, "Tutorial", "", out var image, out var popup, size: new Vector2(600, 760));
        // Opened from the pause too, where the game clock stands still: it must still open.
        root.GetComponent<ClipAnimation>()!.UnscaledTime = true;
        var counter = UIKit.Label(world, "Counter", image, new Vector2(0, -190), "1 / 1", 26f, Palette.Hud);
        var pages = TesslyGame.Of(world.Engine).TutorialPages.All.ToDictionary(page => page.Topic, page => PageView(world, image, page, art));
        var tutorial = new Tutorial { Pages = pages, Counter = counter };
        root.AddComponent(tutorial);
        UIKit.Button(world, "Back", image, new Vector2(-200, -290), "<", () => { tutorial.Back(); popup.Swish(1); }, new Vector2(110, 90), Palette.ButtonQuiet);
        UIKit.Button(world, "Next", image, new Vector2(200, -290), ">", () => { tutorial.Next(); popup.Swish(1); }, new Vector2(110, 90), Palette.ButtonQuiet);
        UIKit.Button(world, "Play", image, new Vector2(0, -290), PlayCaption, popup.Play, new Vector2(220, 90));
        root.SetActive(false);
        return root;
    }

    /// <summary>Opens on the pages of <paramref name="topics"/>, or on every page.</summary>
    public void OpenOn(IReadOnlyList<TutorialTopic>? topics = null)
    {
        Game.Popups.Open<TutorialPopup>();
        Pages?.Open(topics);
    }

    /// <summary>Opens on every page.</summary>
    public void OpenAll() => OpenOn();

    /// <summary>Opened over the settings: its last button says it is done and goes back to them.</summary>
    public void ReturnToSettings()
    {
        overSettings = true;
        SetPlayCaption(DoneCaption);
    }

    /// <summary>Ends the tutorial: a level waiting behind it goes on, elsewhere it only closes.</summary>
    public void Play()
    {
        Click();
        Hide();
        Swish(1);
        var backToSettings = overSettings && Game.Popups.IsOpen<SettingsPopup>();
        if (overSettings)
        {
            overSettings = false;
            SetPlayCaption(PlayCaption);
        }
        // The settings behind take the player back; with them closed meanwhile, a level waiting goes on.
        if (!backToSettings) Level?.TutorialRead();
    }

    protected override void Back() => Play();

    private void SetPlayCaption(string caption)
    {
        if (GameObject.Find("Image/Play/Text")?.GetComponent<UIText>() is { } text) text.Text = caption;
    }

    private static GameObject PageView(World world, GameObject image, TutorialPage page, ArtLibrary art)
    {
        var root = world.CreateObject("Page" + page.Topic, image);
        var title = UIKit.Label(world, "Title", root, new Vector2(0, 320), page.Title, 48f, Palette.Light);
        title.OutlineWidth = 2f;
        var board = world.CreateObject("Board", root);
        var columns = page.Board.Max(line => line.Split(' ').Length);
        var rows = page.Board.Length;
        var shift = page.Goal == null ? 0f : -70f;
        board.LocalPosition = new Vector3(shift, BoardY, 0f);
        Vector2 At(int column, int row) => new((column - (columns - 1) / 2f) * Cell, ((rows - 1) / 2f - row) * Cell);
        for (var row = 0; row < rows; row++)
        {
            var tokens = page.Board[row].Split(' ');
            for (var column = 0; column < tokens.Length; column++)
                CellView(world, board, At(column, row), (column + row) % 2, tokens[column], art);
        }
        foreach (var (column, row, pointer) in page.Marks)
        {
            var at = At(column, row);
            if (pointer == TutorialPointer.Hand) UIKit.Picture(world, "Hand", board, at + new Vector2(22, -26), art.Get(ArtNames.Hand), 70);
            else UIKit.Picture(world, "Arrow" + pointer, board, at + Towards(pointer) * (Cell * 0.5f), art.Get(ArtNames.Arrow((int)pointer)), 58);
        }
        if (page.Goal is { } goal)
        {
            var x = shift + columns * Cell / 2f + 70f;
            // Pale ice reads only on a cell, as on the board.
            if (goal.Kind == GoalKind.Blocks) UIKit.Picture(world, "GoalCell", root, new Vector2(x, BoardY + 30), art.Get(ArtNames.Cell(1)), 84);
            UIKit.Picture(world, "GoalIcon", root, new Vector2(x, BoardY + 30), art.Get(GoalRow.IconName(goal)), 84);
            UIKit.Label(world, "GoalCount", root, new Vector2(x, BoardY - 40), goal.Count.ToString(CultureInfo.InvariantCulture), 38f)
                .GameObject.GetComponent<UIRect>()!.Size = new Vector2(140, 50);
        }
        var text = UIKit.Label(world, "Text", root, new Vector2(0, -75), page.Text, 30f);
        text.Wrap = true;
        text.GameObject.GetComponent<UIRect>()!.Size = new Vector2(520, 150);
        root.SetActive(false);
        return root;
    }

    private static Vector2 Towards(TutorialPointer pointer) => pointer switch
    {
        TutorialPointer.Right => new Vector2(1, 0),
        TutorialPointer.Up => new Vector2(0, 1),
        TutorialPointer.Left => new Vector2(-1, 0),
        _ => new Vector2(0, -1),
    };

    /// <summary>One cell of a page's board from its token (see <see cref="TutorialPage"/>).</summary>
    private static void CellView(World world, GameObject board, Vector2 at, int shade, string token, ArtLibrary art)
    {
        if (token == "#") return;
        var size = Cell;
        UIKit.Picture(world, "Cell", board, at, art.Get(ArtNames.Cell(shade)), size);
        var piece = token;
        if (token[0] is 'I' or 'D' or 'W' && token.Length > 1)
        {
            if (token[0] != 'W') UIKit.Picture(world, "Block", board, at, art.Get(token[0] == 'D' ? ArtNames.BlockDouble : ArtNames.Block), size);
            piece = token[1..];
        }
        var picture = PiecePicture(piece);
        if (picture != null) UIKit.Picture(world, "Piece", board, at, art.Get(picture), size * 0.86f);
        if (piece[0] == 'c') UIKit.Picture(world, "Clock", board, at, art.Get(ArtNames.TimeBonus), size * 0.5f);
        if (token[0] == 'W') UIKit.Picture(world, "Cage", board, at, art.Get(ArtNames.Wire), size);
        var block = token switch { "S" => ArtNames.Solid, "U" => ArtNames.Undestroyable, "T" => ArtNames.Thriving, _ => null };
        if (block != null) UIKit.Picture(world, "Obstacle", board, at, art.Get(block), size);
    }

    private static string? PiecePicture(string token)
    {
        static int Colour(char c) => Math.Clamp(c - '0', 0, ArtNames.PieceColours - 1);
        return token[0] switch
        {
            >= '0' and <= '9' => ArtNames.Piece(Colour(token[0])),
            'h' => ArtNames.StripedHorizontal(Colour(token[1])),
            'v' => ArtNames.StripedVertical(Colour(token[1])),
            'p' => ArtNames.Package(Colour(token[1])),
            'c' => ArtNames.Piece(Colour(token[1])),
            'B' => ArtNames.Bomb,
            'i' => ArtNames.Ingredient(token[1] == '2' ? 2 : 1),
            _ => null,
        };
    }
}
