using System.Globalization;
using Tessly.Checking;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The bot's check of the draft on a thread of its own: each frame reads only how far it is and moves the bar,
/// the verdict's words are written once when it ends, and <c>Stars</c> takes the scores it proposes.
/// </summary>
public sealed class EditorCheck(EditorVerdictView view, GameObject savedPanel, UIText message, Func<LevelDraft> draft, Action redraw, Action click) : IDisposable
{
    /// <summary>The games the bot plays for one check.</summary>
    public const int Runs = 300;

    /// <summary>Every check plays the same games, so a level checked twice is judged alike.</summary>
    public const ulong Seed = 24;

    private readonly BackgroundLevelCheck check = new();
    private bool running;
    private int checkedVersion = -1;

    /// <summary>The verdict shown, or null before a check ended.</summary>
    public LevelVerdict? Verdict { get; private set; }

    /// <summary>A check is under way.</summary>
    public bool IsRunning => running;

    /// <summary>Starts the bot's games on the draft; the frames go on, and only read how far they are.</summary>
    public void Start() => Start(Runs);

    /// <summary>Starts a check of <paramref name="runs"/> games (a longer one lets a measure see only frames of a check).</summary>
    internal void Start(int runs)
    {
        click();
        var level = draft();
        if (!LevelReader.TryRead(level.ToText(), null, out var read, out var error))
        {
            Show();
            view.Summary.Text = "The level cannot be read.";
            view.Problems.Text = error.Describe(null);
            return;
        }
        check.Start(read!, runs, Seed);
        running = true;
        checkedVersion = level.Version;
        Verdict = null;
        Show();
        view.ProgressBar.SetActive(true);
        view.ProgressFill.FillAmount = 0f;
        view.Summary.Text = "The bot plays " + runs.ToString(CultureInfo.InvariantCulture) + " games...";
        view.Problems.Text = "";
    }

    /// <summary>Fills in the stars the last check proposed, as one step to undo.</summary>
    public void ProposeStars()
    {
        click();
        var level = draft();
        if (Verdict == null)
        {
            message.Text = running ? "Wait for the check to end." : "Check the level first.";
            return;
        }
        if (checkedVersion != level.Version)
        {
            message.Text = "The level changed since it was checked: check it again.";
            return;
        }
        if (Verdict.ProposedStars is not { Count: 3 } stars)
        {
            message.Text = Verdict.NoStarsReason ?? "The check proposes no stars.";
            return;
        }
        level.SetStarScores(stars[0], stars[1], stars[2]);
        // The stars were the check's own: the verdict still speaks for the level.
        checkedVersion = level.Version;
        var c = CultureInfo.InvariantCulture;
        message.Text = "Stars set to " + stars[0].ToString(c) + ", " + stars[1].ToString(c) + " and " + stars[2].ToString(c) + ".";
        redraw();
    }

    /// <summary>Each frame only reads how far the check is; the words are written once, when it ends.</summary>
    public void Update()
    {
        if (!running) return;
        var progress = (float)check.Progress;
        if (view.ProgressFill.FillAmount != progress) view.ProgressFill.FillAmount = progress;
        if (check.Verdict is { } verdict)
        {
            running = false;
            Verdict = verdict;
            view.ProgressFill.FillAmount = 1f;
            view.Summary.Text = VerdictWords.SummaryOf(verdict);
            var problems = VerdictWords.ProblemsOf(verdict);
            // A long list takes a smaller size, so it stays in the panel under the summary.
            view.Problems.FontSize = VerdictWords.LinesOf(problems, 56) > 6 ? 20f : 24f;
            view.Problems.Text = problems;
        }
        else if (!check.IsRunning && check.Failure is { } failure)
        {
            running = false;
            view.Summary.Text = "The check stopped: " + failure;
        }
    }

    /// <summary>Stops a check under way; its games are thrown away.</summary>
    public void Cancel()
    {
        if (!running) return;
        check.Cancel();
        running = false;
        view.ProgressBar.SetActive(false);
        view.Summary.Text = "";
    }

    /// <summary>Shows the verdict where the saved levels stand, and before any check what one does.</summary>
    public void Show()
    {
        savedPanel.SetActive(false);
        view.Root.SetActive(true);
        if (!running && Verdict == null)
        {
            view.ProgressBar.SetActive(false);
            view.Summary.Text = "Check lets the bot play the level " + Runs.ToString(CultureInfo.InvariantCulture) + " times.";
            view.Problems.Text = "";
        }
    }

    /// <summary>Stops a check still running: its games are of no use once the editor is gone.</summary>
    public void Dispose() => check.Dispose();
}
