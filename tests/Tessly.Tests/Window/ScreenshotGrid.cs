using Raylib_cs;

namespace Tessly.Tests.Window;

/// <summary>Points on a 20 x 20 grid over a screenshot, for telling what covers most of a frame.</summary>
public static class ScreenshotGrid
{
    /// <summary>How many grid points there are, and at how many <paramref name="match"/> holds.</summary>
    public static (int Samples, int Matching) Count(Image image, Func<Color, bool> match)
    {
        var (samples, matching) = (0, 0);
        for (var y = image.Height / 40; y < image.Height; y += image.Height / 20)
        {
            for (var x = image.Width / 40; x < image.Width; x += image.Width / 20)
            {
                samples++;
                if (match(Raylib.GetImageColor(image, x, y))) matching++;
            }
        }
        return (samples, matching);
    }
}
