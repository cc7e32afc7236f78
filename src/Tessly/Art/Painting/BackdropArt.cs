/*
 * Paints one of four full-canvas scenes, chosen by number, and finishes with darkened edges. Each
 * scene lays a sky gradient first and then shapes from far to near, so later calls hide earlier
 * ones. Shapes are given as distance functions that are negative inside, so "y minus a wave" fills
 * everything below the wave; y grows upwards here. Scattered details take their places from Hash,
 * which makes every run give the same picture.
 */
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The painted pictures behind a level's board: dusk hills, an evening sea, an orchard and a night sky. Quiet,
/// darkish colours with soft shapes, so the pieces stay the brightest things on screen.
/// </summary>
internal static class BackdropArt
{
    public static void Draw(PixelCanvas c, int k)
    {
        switch (k)
        {
            case 0: Hills(c); break;
            case 1: Sea(c); break;
            case 2: Orchard(c); break;
            // Any number other than 0, 1 or 2 gives the night scene, negative ones included.
            default: Night(c); break;
        }
        Vignette(c);
    }

    private static void Sky(PixelCanvas c, Color top, Color bottom) =>
        c.Field((x, y) => Paint.Mix(bottom, top, (y / c.HalfHeight + 1f) / 2f));

    // Soft round lights floating in the air, in a fixed scatter so each picture is always the same.
    private static void Bokeh(PixelCanvas c, Color colour, int count, float radius, int seed)
    {
        for (var i = 0; i < count; i++)
        {
            // One hash below a billion supplies three values from separate digits: the last three
            // give x, the next three y, and the two after those the size. For 123456789, x is
            // 0.578 of the half width, y is -0.088 of the half height and the radius is 0.73 of
            // the one asked for.
            var h = Hash(seed + i * 7);
            var bx = (h % 1000 / 1000f * 2f - 1f) * c.HalfWidth;
            var by = (h / 1000 % 1000 / 1000f * 2f - 1f) * c.HalfHeight;
            var r = radius * (0.5f + h / 1_000_000 % 100 / 100f);
            c.Shape((x, y) => Sdf.Circle(x - bx, y - by, r), colour, soft: 6f);
        }
    }

    private static void Hills(PixelCanvas c)
    {
        Sky(c, Paint.Rgb(74, 40, 70), Paint.Rgb(196, 110, 96));
        c.Shape((x, y) => Sdf.Circle(x - 0.4f, y - 0.9f, 0.32f), Paint.Rgb(255, 214, 150, 0.55f), soft: 10f);
        Bokeh(c, Paint.Rgb(255, 226, 190, 0.12f), 14, 0.12f, 3);
        // Three ridges from far to near, each lower and darker than the one before. They come
        // after the sun and the lights, so they cover whatever hangs below the skyline.
        c.Shape((x, y) => y - (-0.55f + 0.18f * MathF.Sin(x * 2.1f + 0.6f)), Paint.Rgb(112, 62, 82));
        c.Shape((x, y) => y - (-0.95f + 0.14f * MathF.Sin(x * 2.8f + 2.2f)), Paint.Rgb(84, 46, 66));
        c.Shape((x, y) => y - (-1.35f + 0.1f * MathF.Sin(x * 3.5f - 1f)), Paint.Rgb(60, 34, 52));
    }

    private static void Sea(PixelCanvas c)
    {
        Sky(c, Paint.Rgb(34, 52, 84), Paint.Rgb(206, 128, 92));
        c.Shape((x, y) => Sdf.Circle(x + 0.3f, y + 0.05f, 0.36f), Paint.Rgb(255, 196, 120, 0.7f), soft: 8f);
        // Leaves the sky alone above -0.1 and covers it with water below, which cuts off the sun's
        // lower part at the horizon.
        c.Field((x, y) => y > -0.1f ? Color.Clear : Paint.Mix(Paint.Rgb(40, 70, 104), Paint.Rgb(22, 36, 62), Paint.Clamp01(-y / c.HalfHeight)));
        for (var i = 0; i < 9; i++)
        {
            var wy = -0.25f - i * 0.2f;
            var phase = i * 1.7f;
            // The absolute value turns the wave into a thin line, 0.012 to either side. Lines fade
            // from 0.25 to 0.09 opacity as they come down the picture.
            c.Shape((x, y) => MathF.Abs(y - (wy + 0.03f * MathF.Sin(x * 6f + phase))) - 0.012f, Paint.Rgb(150, 170, 200, 0.25f - i * 0.02f), soft: 2f);
        }
    }

    private static void Orchard(PixelCanvas c)
    {
        Sky(c, Paint.Rgb(52, 66, 44), Paint.Rgb(140, 120, 70));
        Bokeh(c, Paint.Rgb(250, 236, 170, 0.1f), 18, 0.16f, 11);
        for (var i = 0; i < 7; i++)
        {
            var h = Hash(40 + i * 13);
            var tx = (h % 1000 / 1000f * 2f - 1f) * c.HalfWidth;
            var ty = -0.6f + h / 1000 % 1000 / 1000f * 1.6f;
            var r = 0.35f + h / 1_000_000 % 100 / 400f;
            // Trees drawn later are brighter, 0.7 up to 1, so overlapping crowns stay apart.
            var shade = 0.7f + i * 0.05f;
            c.Shape((x, y) => Sdf.Circle(x - tx, y - ty, r), Paint.Shade(Paint.Rgb(84, 110, 60), shade), soft: 3f);
            for (var f = 0; f < 3; f++)
            {
                var fx = tx + (f - 1) * r * 0.5f;
                // f % 2 is 1 only for the middle fruit, lifting it above the outer two.
                var fy = ty - r * 0.3f + f % 2 * r * 0.35f;
                c.Shape((x, y) => Sdf.Circle(x - fx, y - fy, 0.03f), Paint.Rgb(176, 110, 70, 0.5f));
            }
        }
        c.Shape((x, y) => y - (-1.2f + 0.06f * MathF.Sin(x * 4f)), Paint.Rgb(62, 78, 44));
    }

    private static void Night(PixelCanvas c)
    {
        Sky(c, Paint.Rgb(20, 18, 48), Paint.Rgb(78, 50, 96));
        for (var i = 0; i < 60; i++)
        {
            var h = Hash(100 + i * 5);
            var sx = (h % 1000 / 1000f * 2f - 1f) * c.HalfWidth;
            var sy = (h / 1000 % 1000 / 1000f * 2f - 1f) * c.HalfHeight;
            var r = 0.006f + h / 1_000_000 % 10 / 1000f;
            c.Shape((x, y) => Sdf.Circle(x - sx, y - sy, r), Paint.Rgb(255, 248, 220, 0.85f), soft: 1.5f);
        }
        // The larger of one distance and the negative of another keeps what is in the first circle
        // but not in the second. The second sits up and to the right, leaving a crescent open on
        // that side.
        c.Shape((x, y) => MathF.Max(Sdf.Circle(x + 0.45f, y - 1.1f, 0.22f), -Sdf.Circle(x + 0.36f, y - 1.16f, 0.2f)), Paint.Rgb(255, 240, 200));
        c.Shape((x, y) => Sdf.Circle(x + 0.45f, y - 1.1f, 0.5f), Paint.Rgb(255, 240, 200, 0.06f), soft: 20f);
        c.Shape((x, y) => y - (-1.3f + 0.12f * MathF.Sin(x * 1.8f + 1f)), Paint.Rgb(34, 26, 54));
    }

    // Darker towards the edges, to hold the eye on the board.
    private static void Vignette(PixelCanvas c) =>
        c.Field((x, y) =>
        {
            var d = Sdf.Length(x / c.HalfWidth, y / c.HalfHeight);
            // Clear out to 0.55 of the way to the edge, then darker: about 0.16 opacity at the
            // middle of a side and 0.30 in the corners.
            return new Color(0f, 0f, 0f, 0.35f * Paint.Clamp01(d - 0.55f));
        });

    /// <summary>
    /// Mixes v with wrapping unsigned arithmetic. The final remainder keeps the result from 0 to
    /// 999,999,999, so it fits an int and the callers' digit splits never go negative.
    /// </summary>
    private static int Hash(int v)
    {
        unchecked
        {
            var h = (uint)v * 2654435761u;
            h ^= h >> 15;
            h *= 2246822519u;
            h ^= h >> 13;
            return (int)(h % 1_000_000_000u);
        }
    }
}
