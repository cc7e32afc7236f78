using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The question asked before a press that costs something: what it costs, a safe choice that only closes
/// (focused, and taken by the back key too) and the choice that goes ahead.
/// </summary>
public sealed class Confirmation : GameComponent
{
    public const string PopupName = "Confirm";

    private Action? goAhead;

    public UIText? Title { get; init; }
    public UIText? Text { get; init; }
    public UIText? StayCaption { get; init; }
    public UIText? GoCaption { get; init; }

    /// <summary>Whether the question is up.</summary>
    public bool IsAsking => GameObject.ActiveInHierarchy;

    /// <summary>Asks; <paramref name="go"/> runs only when the player chooses to go ahead.</summary>
    public void Ask(ConfirmQuestion question, Action go)
    {
        goAhead = go;
        if (Title != null) Title.Text = question.Title;
        if (Text != null) Text.Text = question.Text;
        if (StayCaption != null) StayCaption.Text = question.Stay;
        if (GoCaption != null) GoCaption.Text = question.Go;
        Game.Popups.Show(PopupName);
    }

    /// <summary>The safe choice: nothing happens.</summary>
    public void Stay()
    {
        goAhead = null;
        GameObject.GetComponent<PopupController>()?.Close();
    }

    /// <summary>The costly choice: the question closes, then what was asked goes ahead.</summary>
    public void Go()
    {
        var go = goAhead;
        goAhead = null;
        GameObject.GetComponent<PopupController>()?.Close();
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
