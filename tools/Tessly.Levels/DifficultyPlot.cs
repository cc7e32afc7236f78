using System.Collections.Immutable;
using ScottPlot;

namespace Tessly.Levels;

/// <summary>
/// The campaign's difficulty curve as a PNG, two panels over the same levels: above, each bot's win rate with the
/// band of 40% to 80% the later levels should keep to; below, the first bot's median score with its 10th to 90th
/// percentile band and the three star thresholds.
/// </summary>
internal static class DifficultyPlot
{
    private const string FontName = "Tessly plot";

    private static readonly ImmutableArray<Color> RateColours = [Colors.SeaGreen, Colors.DarkOrange, Colors.SlateBlue, Colors.Crimson];

    public static void Save(IReadOnlyList<LevelReport> reports, string path, string title) => Save([("bot", reports)], path, title);

    /// <summary>Draws each bot's curve above, named by its bot, and the first bot's scores below.</summary>
    public static void Save(IReadOnlyList<(string Bot, IReadOnlyList<LevelReport> Reports)> curves, string path, string title)
    {
        Fonts.AddFontFile(FontName, System.IO.Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans-Bold.ttf"));
        var played = curves[0].Reports.Where(r => r.Error == null).ToArray();
        double[] levels = [.. played.Select(r => (double)r.Level)];
        var first = levels.Length == 0 ? 0 : levels.Min() - 1;
        var last = levels.Length == 0 ? 1 : levels.Max() + 1;

        var figure = new Multiplot();
        figure.AddPlots(2);
        var wins = figure.GetPlot(0);
        var scores = figure.GetPlot(1);
        wins.Font.Set(FontName);
        scores.Font.Set(FontName);
        wins.Title(title);

        var band = wins.Add.VerticalSpan(40, 80);
        band.FillColor = Colors.SeaGreen.WithAlpha(0.08);
        band.LineColor = Colors.Transparent;
        band.LegendText = "40% to 80%";
        for (var i = 0; i < curves.Count; i++)
        {
            var bot = curves[i].Reports.Where(r => r.Error == null).ToArray();
            var rate = wins.Add.Scatter(bot.Select(r => (double)r.Level).ToArray(), bot.Select(r => r.WinRate * 100).ToArray());
            rate.Color = RateColours[i % RateColours.Length];
            rate.LineWidth = 2.5f;
            rate.MarkerSize = 5;
            rate.LegendText = $"{curves[i].Bot} win rate %";
        }
        wins.Axes.Left.Label.Text = "win rate %";
        wins.Axes.SetLimits(first, last, 0, 105);
        wins.ShowLegend(Alignment.LowerLeft);

        var spread = scores.Add.FillY(levels, [.. played.Select(r => (double)r.ScoreP90)], [.. played.Select(r => (double)r.ScoreP10)]);
        spread.FillColor = Colors.SteelBlue.WithAlpha(0.2);
        spread.LineColor = Colors.Transparent;
        spread.LegendText = "score p10 to p90";
        Line(scores, levels, played.Select(r => (double)r.ScoreP50), Colors.SteelBlue, "median score", 2, LinePattern.Solid);
        Line(scores, levels, played.Select(r => (double)r.StarScores[0]), Colors.Gold, "star 1", 1.5f, LinePattern.Dotted);
        Line(scores, levels, played.Select(r => (double)r.StarScores[1]), Colors.DarkOrange, "star 2", 1.5f, LinePattern.Dashed);
        Line(scores, levels, played.Select(r => (double)r.StarScores[2]), Colors.OrangeRed, "star 3", 1.5f, LinePattern.Solid);
        scores.Axes.Left.Label.Text = "score";
        scores.XLabel("level");
        // Scaled to the medians: games that ran away (a timed level full of markers) would flatten the rest.
        var top = played.Length == 0 ? 1 : played.Max(r => r.ScoreP50) * 1.3;
        scores.Axes.SetLimits(first, last, 0, top);
        scores.ShowLegend(Alignment.UpperLeft);

        figure.SavePng(path, 1600, 900);
    }

    private static void Line(Plot plot, double[] levels, IEnumerable<double> values, Color color, string label, float width, LinePattern pattern)
    {
        var line = plot.Add.Scatter(levels, [.. values]);
        line.Color = color;
        line.LineWidth = width;
        line.LinePattern = pattern;
        line.MarkerSize = 0;
        line.LegendText = label;
    }
}
