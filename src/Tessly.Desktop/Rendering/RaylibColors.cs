/*
 * Turns engine colour floats into raylib bytes, rounded and clamped, so 0.5 becomes 128.
 */
namespace Tessly.Desktop;

internal static class RaylibColors
{
    public static Raylib_cs.Color From(Tessly.Engine.Color c, float alpha = 1f) => new(
        Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
