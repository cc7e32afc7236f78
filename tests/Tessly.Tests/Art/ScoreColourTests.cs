using Tessly.Engine;

namespace Tessly.Tests.Art;

public sealed class ScoreColourTests
{
    // Hue in degrees; the outlines are dark shades, so only the hue tells their colour.
    private static float Hue(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        if (d <= 0f) return 0f;
        var h = max == c.R ? (c.G - c.B) / d : max == c.G ? 2f + (c.B - c.R) / d : 4f + (c.R - c.G) / d;
        return (h * 60f + 360f) % 360f;
    }

    private static int NearestPieceColour(Color c) =>
        Enumerable.Range(0, ArtNames.PieceColours).MinBy(i =>
        {
            var d = MathF.Abs(Hue(PieceShapes.Colour(i)) - Hue(c));
            return MathF.Min(d, 360f - d);
        });

    // A score label or firework of colour i must look like the piece of colour i (an orange piece's label was green).
    [Fact]
    public void Score_labels_and_their_outlines_take_the_colour_their_piece_is_painted_in()
    {
        Assert.Equal(Enumerable.Range(0, ArtNames.PieceColours), EffectTemplates.ScoreColours.Select(NearestPieceColour));
        Assert.Equal(Enumerable.Range(0, ArtNames.PieceColours), EffectTemplates.ScoreOutlineColours.Select(NearestPieceColour));
    }
}
