using ScottPlot;

namespace Tessly.Levels;

/// <summary>
/// The campaign's difficulty curve as a PNG: the bot's win rate per level on the left axis, and on the right the
/// median score with the 10th to 90th percentile band and the three star thresholds.
/// </summary>
internal static class DifficultyPlot
{
    private const string FontName = "Tessly plot";

    public static void Save(IReadOnlyList<LevelReport> reports, string path, string title)
    {
        Fonts.AddFontFile(FontName, System.IO.Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans-Bold.ttf"));
        var played = reports.Where(r => r.Error == null).ToArray();
        double[] levels = [.. played.Select(r => (double)r.Level)];
        var plot = new Plot();
        plot.Font.Set(FontName);
        plot.Title(title);
        plot.XLabel("level");

        var band = plot.Add.FillY(levels, [.. played.Select(r => (double)r.ScoreP90)], [.. played.Select(r => (double)r.ScoreP10)]);
        band.FillColor = Colors.SteelBlue.WithAlpha(0.18);
        band.LineColor = Colors.Transparent;
        band.Axes.YAxis = plot.Axes.Right;
        band.LegendText = "score p10 to p90";
        Line(plot, levels, played.Select(r => (double)r.ScoreP50), Colors.SteelBlue, "median score", 2, LinePattern.Solid);
        Line(plot, levels, played.Select(r => (double)r.StarScores[0]), Colors.Gold, "star 1", 1, LinePattern.Dotted);
        Line(plot, levels, played.Select(r => (double)r.StarScores[1]), Colors.DarkOrange, "star 2", 1, LinePattern.Dashed);
        Line(plot, levels, played.Select(r => (double)r.StarScores[2]), Colors.OrangeRed, "star 3", 1, LinePattern.Solid);
        plot.Axes.Right.Label.Text = "score";

        var wins = plot.Add.Scatter(levels, [.. played.Select(r => r.WinRate * 100)]);
        wins.Color = Colors.SeaGreen;
        wins.LineWidth = 3;
        wins.MarkerSize = 5;
        wins.LegendText = "bot win rate %";
        plot.Axes.Left.Label.Text = "win rate %";
        plot.Axes.SetLimitsY(0, 105, plot.Axes.Left);
        plot.Axes.SetLimitsY(0, played.Length == 0 ? 1 : played.Max(r => Math.Max(r.ScoreP90, r.StarScores[2])) * 1.05, plot.Axes.Right);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1600, 700);
    }

    private static void Line(Plot plot, double[] levels, IEnumerable<double> values, Color color, string label, float width, LinePattern pattern)
    {
        var line = plot.Add.Scatter(levels, [.. values]);
        line.Color = color;
        line.LineWidth = width;
        line.LinePattern = pattern;
        line.MarkerSize = 0;
        line.LegendText = label;
        line.Axes.YAxis = plot.Axes.Right;
    }
}
