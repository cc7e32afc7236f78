using System.Globalization;
using System.Text;
using Tessly.Checking;

namespace Tessly;

public sealed partial class EditorPopup
{
    /// <summary>The games the bot plays for one check.</summary>
    public const int CheckRuns = 300;

    /// <summary>Every check plays the same games, so a level checked twice is judged alike.</summary>
    public const ulong CheckSeed = 24;

    private readonly BackgroundLevelCheck check = new();
    private bool checking;
    private int checkedVersion = -1;

    /// <summary>The verdict shown, or null before a check ended.</summary>
    public LevelVerdict? Verdict { get; private set; }

    /// <summary>A check is under way.</summary>
    public bool IsChecking => checking;

    /// <summary>The share of the check's games played, as the bar shows it.</summary>
    public float CheckProgress => View.ProgressFill.FillAmount;

    /// <summary>Stops a check still running: its games are of no use once the editor is gone.</summary>
    public void Dispose() => check.Dispose();

    protected internal override void OnDestroy() => Dispose();

    /// <summary>Starts the bot's games on the draft; the frames go on, and only read how far they are.</summary>
    public void Check() => Check(CheckRuns);

    /// <summary>Starts a check of <paramref name="runs"/> games (a longer one lets a measure see only frames of a check).</summary>
    internal void Check(int runs)
    {
        Click();
        if (!Model.LevelReader.TryRead(Draft.ToText(), null, out var level, out var error))
        {
            ShowVerdict();
            View.Summary.Text = "The level cannot be read.";
            View.Problems.Text = error.Describe(null);
            return;
        }
        check.Start(level!, runs, CheckSeed);
        checking = true;
        checkedVersion = Draft.Version;
        Verdict = null;
        ShowVerdict();
        View.ProgressBar.SetActive(true);
        View.ProgressFill.FillAmount = 0f;
        View.Summary.Text = "The bot plays " + runs.ToString(CultureInfo.InvariantCulture) + " games...";
        View.Problems.Text = "";
    }

    /// <summary>Fills in the stars the last check proposed, as one step to undo.</summary>
    public void ProposeStars()
    {
        Click();
        if (Verdict == null)
        {
            Say(checking ? "Wait for the check to end." : "Check the level first.");
            return;
        }
        if (checkedVersion != Draft.Version)
        {
            Say("The level changed since it was checked: check it again.");
            return;
        }
        if (Verdict.ProposedStars is not { Count: 3 } stars)
        {
            Say(Verdict.NoStarsReason ?? "The check proposes no stars.");
            return;
        }
        Draft.SetStarScores(stars[0], stars[1], stars[2]);
        // The stars were the check's own: the verdict still speaks for the level.
        checkedVersion = Draft.Version;
        var c = CultureInfo.InvariantCulture;
        Say("Stars set to " + stars[0].ToString(c) + ", " + stars[1].ToString(c) + " and " + stars[2].ToString(c) + ".");
        Redraw();
    }

    // Each frame only reads how far the check is; the words are written once, when it ends.
    private void UpdateCheck()
    {
        if (!checking) return;
        var progress = (float)check.Progress;
        if (View.ProgressFill.FillAmount != progress) View.ProgressFill.FillAmount = progress;
        if (check.Verdict is { } verdict)
        {
            checking = false;
            Verdict = verdict;
            View.ProgressFill.FillAmount = 1f;
            View.Summary.Text = SummaryOf(verdict);
            var problems = ProblemsOf(verdict);
            // A long list takes a smaller size, so it stays in the panel under the summary.
            View.Problems.FontSize = LinesOf(problems, 56) > 6 ? 20f : 24f;
            View.Problems.Text = problems;
        }
        else if (!check.IsRunning && check.Failure is { } failure)
        {
            checking = false;
            View.Summary.Text = "The check stopped: " + failure;
        }
    }

    private void CancelCheck()
    {
        if (!checking) return;
        check.Cancel();
        checking = false;
        View.ProgressBar.SetActive(false);
        View.Summary.Text = "";
    }

    private void ShowVerdict()
    {
        View.Saved.SetActive(false);
        View.Verdict.SetActive(true);
        if (!checking && Verdict == null)
        {
            View.ProgressBar.SetActive(false);
            View.Summary.Text = "Check lets the bot play the level " + CheckRuns.ToString(CultureInfo.InvariantCulture) + " times.";
            View.Problems.Text = "";
        }
    }

    /// <summary>The win rate and how far the bot got in the games it lost, in words.</summary>
    public static string SummaryOf(LevelVerdict verdict)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append("The bot won ").Append(verdict.Wins.ToString(c)).Append(" of ").Append(verdict.Games.ToString(c))
            .Append(" games (").Append(Percent(verdict.WinRate)).Append(").");
        if (verdict.LostGoalReached is { } goal && verdict.LostLimitUsed is { } limit)
        {
            text.Append(" When it lost, it reached ").Append(Percent(goal)).Append(" of the goal with ")
                .Append(Percent(limit)).Append(" of the limit used.");
        }
        return text.ToString();
    }

    /// <summary>Every problem the check names, one a line, and what it says of the stars.</summary>
    public static string ProblemsOf(LevelVerdict verdict)
    {
        var text = new StringBuilder();
        foreach (var problem in verdict.Problems) text.Append("- ").Append(problem).Append('\n');
        if (verdict.Problems.Count == 0) text.Append("No problems found.\n");
        if (verdict.ProposedStars is { Count: 3 } stars)
        {
            var c = CultureInfo.InvariantCulture;
            text.Append("Stars would set ").Append(stars[0].ToString(c)).Append(", ").Append(stars[1].ToString(c))
                .Append(" and ").Append(stars[2].ToString(c)).Append('.');
        }
        else if (verdict.NoStarsReason is { } reason)
        {
            text.Append("No stars to propose: ").Append(reason);
        }
        return text.ToString().TrimEnd('\n');
    }

    // About how many lines a text takes at so many characters a line.
    private static int LinesOf(string text, int perLine)
    {
        var lines = 0;
        foreach (var line in text.Split('\n')) lines += Math.Max(1, (line.Length + perLine - 1) / perLine);
        return lines;
    }

    private static string Percent(double share) => Math.Round(share * 100).ToString(CultureInfo.InvariantCulture) + "%";
}
