using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// "Confirm", the question asked before a press that costs something: what it costs, a safe choice that only
/// closes (focused, and taken by the back key and a tap beside the panel too) and the choice that goes ahead.
/// </summary>
public sealed class Confirmation : Popup
{
    public const string PopupName = "Confirm";

    private Action? goAhead;

    private UIText? title;
    private UIText? text;
    private UIText? stayCaption;
    private UIText? goCaption;

    protected override bool TakesBackKey => true;

    // It opens over the pause menu and leaves it as it was.
    protected override bool ClosingLeavesPause => false;

    public static GameObject Build(World world, GameObject canvas)
    {
        var root = PopupKit.Panel<Confirmation>(world, canvas, PopupName, "", out var image, out var popup, size: new Vector2(560, 560));
        // It opens over the pause menu, where game time stands still.
        root.GetComponent<ClipAnimation>()!.UnscaledTime = true;
        var text = UIKit.Label(world, "Text", image, new Vector2(0, 80), "", 34f);
        text.Wrap = true;
        text.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PopupKit.PanelTextWidth, 130);
        var stay = UIKit.Button(world, "Stay", image, new Vector2(0, -65), "", popup.Stay, new Vector2(340, 96));
        var go = UIKit.Button(world, "Go", image, new Vector2(0, -200), "", popup.Go, new Vector2(340, 86), Palette.ButtonQuiet);
        popup.title = PopupKit.TitleOf(image);
        popup.text = text;
        popup.stayCaption = UIKit.CaptionOf(stay);
        popup.goCaption = UIKit.CaptionOf(go);
        root.GetComponent<UIFocusScope>()!.Default = stay;
        var shade = root.AddComponent<UIButton>();
        shade.OnClick = popup.Stay;
        shade.Focusable = false;
        root.SetActive(false);
        return root;
    }

    /// <summary>Asks; <paramref name="go"/> runs only when the player chooses to go ahead.</summary>
    public void Ask(ConfirmQuestion question, Action go)
    {
        goAhead = go;
        if (title != null) title.Text = question.Title;
        if (text != null) text.Text = question.Text;
        if (stayCaption != null) stayCaption.Text = question.Stay;
        if (goCaption != null) goCaption.Text = question.Go;
        Game.Popups.Open<Confirmation>();
    }

    /// <summary>The safe choice: nothing happens.</summary>
    public void Stay()
    {
        goAhead = null;
        Close();
    }

    /// <summary>The costly choice: the question closes, then what was asked goes ahead.</summary>
    public void Go()
    {
        var go = goAhead;
        goAhead = null;
        Close();
        go?.Invoke();
    }

    /// <summary>Asks before leaving a level in play: it counts as lost and the life spent on it is gone.</summary>
    public static readonly ConfirmQuestion LeaveLevel = new(
        "Leave level?", "Leaving now counts as a lost level, and the life it took is gone.", "Keep playing", "Leave");

    /// <summary>Asks before leaving a level tried out from the editor, which cost nothing.</summary>
    public static readonly ConfirmQuestion LeaveTryOut = new(
        "Leave level?", "Your level goes back to the editor as it is.", "Keep playing", "Leave");

    /// <summary>Asks before closing the game.</summary>
    public static readonly ConfirmQuestion Quit = new("Quit Tessly?", "Your progress is saved.", "Stay", "Quit");
}

/// <summary>The words of one question: its title, what the press costs, and the two choices.</summary>
public sealed record ConfirmQuestion(string Title, string Text, string Stay, string Go);
