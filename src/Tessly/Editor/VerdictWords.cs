using System.Globalization;
using System.Text;
using Tessly.Checking;

namespace Tessly;

/// <summary>The bot's verdict on a level in the words the editor shows under its bar.</summary>
public static class VerdictWords
{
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

    /// <summary>About how many lines a text takes at so many characters a line.</summary>
    public static int LinesOf(string text, int perLine)
    {
        var lines = 0;
        foreach (var line in text.Split('\n')) lines += Math.Max(1, (line.Length + perLine - 1) / perLine);
        return lines;
    }

    private static string Percent(double share) => Math.Round(share * 100).ToString(CultureInfo.InvariantCulture) + "%";
}
