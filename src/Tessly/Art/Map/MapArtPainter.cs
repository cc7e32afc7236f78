/*
 * Draws the map's pictures by laying shapes over one another on a MapPixels buffer, later shapes
 * covering earlier ones. Paint picks the routine by name: landscapes go to MapLandscape and
 * TitleArt, while badges, character, star rows and goal icons are drawn here. Coordinates are
 * pixels with y growing downwards, and most lengths are fractions of the picture's width or
 * height, so the shapes scale with it. ArtPainter may call Paint from several threads at once;
 * each call has its own buffer, and the colours they share are never reassigned.
 */
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// Paints the map's pictures (names starting "map/") into RGBA8 pixels, rows from the top, four bytes a
/// pixel, straight alpha. Pure code: nothing is loaded from anywhere.
/// </summary>
public static class MapArtPainter
{
    private static readonly Color Gold = Color.FromBytes(255, 200, 60);
    private static readonly Color GoldDark = Color.FromBytes(200, 126, 30);
    private static readonly Color Ink = Color.FromBytes(70, 40, 36);
    private static readonly Color White = Color.White;

    /// <summary>Raise whenever a map picture changes, so cached pictures are painted again.</summary>
    public const int Version = 1;

    public static bool Owns(string name) => MapArt.Owns(name);

    /// <summary>The pixels of a map picture; a name this painter does not know gives a clear picture.</summary>
    public static byte[] Paint(ArtDefinition definition)
    {
        var px = new MapPixels(definition.PixelWidth, definition.PixelHeight);
        var name = definition.Name;
        // The offsets 9 and 10 in this chain are the lengths of the prefixes "map/land/" and
        // "map/stars/", and must change with them. "map/goal/time" has its own branch, as its
        // ending is no number. When nothing matches, the buffer is returned untouched.
        if (name.StartsWith("map/land/", StringComparison.Ordinal) && int.TryParse(name.AsSpan(9), out var tile)) MapLandscape.Paint(px, tile);
        else if (name == MapArt.TitleLand) TitleArt.Landscape(px);
        else if (name == MapArt.LevelBadge) Badge(px, Color.FromBytes(255, 150, 70), Color.FromBytes(255, 206, 120), GoldDark, Gold);
        else if (name == MapArt.LockedBadge) Badge(px, Color.FromBytes(120, 128, 150), Color.FromBytes(168, 176, 196), Color.FromBytes(80, 86, 106), Color.FromBytes(196, 200, 214));
        else if (name == MapArt.Character) Character(px);
        else if (name.StartsWith("map/stars/", StringComparison.Ordinal) && int.TryParse(name.AsSpan(10), out var lit)) StarRow(px, lit);
        else if (name == MapArt.TimeGoal) TimeIcon(px);
        else if (name.StartsWith("map/goal/", StringComparison.Ordinal) && int.TryParse(name.AsSpan(9), out var goal)) GoalIcon(px, (GoalKind)goal);
        return px.Data;
    }

    /// <summary>
    /// Takes the width for both directions, so the picture must be square. At 128 pixels the centre
    /// is 64 and the radius about 54, which leaves room for the shadow below.
    /// </summary>
    private static void Badge(MapPixels px, Color body, Color face, Color rim, Color rimLight)
    {
        var c = px.Width / 2f;
        var r = px.Width * 0.42f;
        px.Ellipse(c + r * 0.06f, c + r * 0.16f, r * 1.02f, r * 0.98f, new Color(0f, 0f, 0f, 0.35f));
        px.Disc(c, c, r, rim);
        // Slightly smaller and shifted up, so the dark rim shows about 0.03 r at the top and 0.11
        // r at the bottom, as if lit from above.
        px.Disc(c, c - r * 0.04f, r * 0.93f, rimLight);
        px.Disc(c, c, r * 0.8f, body);
        // Eight shrinking discs, each nudged up and left, fake a soft gradient: from 0.76 r in the
        // body colour at k = 0 to 0.445 r in the full face colour at k = 7.
        for (var k = 0; k < 8; k++) px.Disc(c - r * 0.05f * k / 8f, c - r * 0.08f * k / 8f, r * (0.76f - k * 0.045f), Color.Lerp(body, face, k / 7f));
        px.Ellipse(c - r * 0.3f, c - r * 0.45f, r * 0.3f, r * 0.14f, new Color(1f, 1f, 1f, 0.55f));
    }

    private static void Character(MapPixels px)
    {
        var w = px.Width;
        var c = w / 2f;
        var body = Color.FromBytes(255, 120, 150);
        var belly = Color.FromBytes(255, 196, 206);
        // The shadow comes first so that the body and feet cover it.
        px.Ellipse(c, w * 0.9f, w * 0.26f, w * 0.07f, new Color(0f, 0f, 0f, 0.3f));
        // A sprout on its head.
        px.Line(c, w * 0.24f, c + w * 0.03f, w * 0.12f, w * 0.035f, Color.FromBytes(70, 140, 60));
        px.Ellipse(c + w * 0.1f, w * 0.1f, w * 0.09f, w * 0.045f, Color.FromBytes(96, 180, 80));
        px.Ellipse(c - w * 0.05f, w * 0.12f, w * 0.07f, w * 0.04f, Color.FromBytes(120, 200, 90));
        // The darker ellipse is larger and sits lower than the body drawn next: their tops meet at
        // 0.22 w, while 0.04 w of it shows at the bottom as shading. It also hides the foot of the
        // sprout, which starts at 0.24 w.
        px.Ellipse(c, w * 0.56f, w * 0.36f, w * 0.34f, Color.FromBytes(214, 80, 110));
        px.Ellipse(c, w * 0.54f, w * 0.34f, w * 0.32f, body);
        px.Ellipse(c, w * 0.66f, w * 0.2f, w * 0.15f, belly);
        px.Ellipse(c - w * 0.15f, w * 0.36f, w * 0.1f, w * 0.05f, new Color(1f, 1f, 1f, 0.5f));
        // The factor side mirrors the eyes, cheeks and feet about the centre line.
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = c + side * w * 0.12f;
            px.Ellipse(ex, w * 0.48f, w * 0.075f, w * 0.09f, White);
            px.Ellipse(ex + side * w * 0.01f, w * 0.5f, w * 0.045f, w * 0.06f, Ink);
            // Not multiplied by side, so the glint sits to the left in both eyes, as from a single
            // light.
            px.Disc(ex - w * 0.015f, w * 0.475f, w * 0.018f, White);
            px.Ellipse(c + side * w * 0.22f, w * 0.6f, w * 0.05f, w * 0.03f, Color.FromBytes(255, 90, 110, 160));
            px.Ellipse(c + side * w * 0.16f, w * 0.86f, w * 0.08f, w * 0.045f, Color.FromBytes(214, 80, 110));
        }
        px.Line(c - w * 0.04f, w * 0.6f, c + w * 0.04f, w * 0.6f, w * 0.025f, Ink);
    }

    /// <summary>
    /// A star is lit when its index is below lit: 2 lights the left and middle ones, 0 or less
    /// none, and 3 or more the whole row.
    /// </summary>
    private static void StarRow(MapPixels px, int lit)
    {
        var h = px.Height;
        for (var s = 0; s < 3; s++)
        {
            // Centres each star in its third of the width: 32, 96 and 160 in a picture 192 wide.
            // The middle one is set a little higher.
            var cx = px.Width * (s + 0.5f) / 3f;
            var cy = h * (s == 1 ? 0.47f : 0.55f);
            var on = s < lit;
            px.Star(cx + 2f, cy + 3f, h * 0.44f, h * 0.2f, new Color(0f, 0f, 0f, 0.3f));
            // The dark star stays visible as a rim around the smaller, brighter one drawn over it,
            // one pixel higher.
            px.Star(cx, cy, h * 0.44f, h * 0.2f, on ? GoldDark : Color.FromBytes(90, 70, 80));
            px.Star(cx, cy - 1f, h * 0.36f, h * 0.16f, on ? Gold : Color.FromBytes(140, 120, 130));
        }
    }

    /// <summary>
    /// Covers the middle of the picture, so call it before drawing a symbol. At 64 pixels the white
    /// disc reaches 29.4 from the centre and the coloured one 25.6, leaving a white ring almost 4
    /// pixels wide.
    /// </summary>
    private static void IconDisc(MapPixels px, Color colour)
    {
        var c = px.Width / 2f;
        px.Disc(c + 1f, c + 2f, c * 0.92f, new Color(0f, 0f, 0f, 0.3f));
        px.Disc(c, c, c * 0.92f, White);
        px.Disc(c, c, c * 0.8f, colour);
        px.Ellipse(c - c * 0.25f, c - c * 0.42f, c * 0.32f, c * 0.14f, new Color(1f, 1f, 1f, 0.4f));
    }

    private static void GoalIcon(MapPixels px, GoalKind target)
    {
        var w = px.Width;
        var c = w / 2f;
        switch (target)
        {
            case GoalKind.Collect:
                IconDisc(px, Color.FromBytes(80, 170, 90));
                px.Disc(c - w * 0.14f, c + w * 0.08f, w * 0.12f, Color.FromBytes(240, 70, 80));
                px.Disc(c + w * 0.14f, c + w * 0.08f, w * 0.12f, Color.FromBytes(70, 130, 240));
                px.Disc(c, c - w * 0.14f, w * 0.12f, Color.FromBytes(255, 210, 60));
                break;
            case GoalKind.Ingredient:
                IconDisc(px, Color.FromBytes(236, 140, 60));
                px.Ellipse(c, c + w * 0.06f, w * 0.17f, w * 0.2f, Color.FromBytes(150, 90, 44));
                // The cap overlaps the top of the nut, and the stem starts inside the cap, so no
                // gap shows between them.
                px.Ellipse(c, c - w * 0.1f, w * 0.2f, w * 0.09f, Color.FromBytes(100, 62, 34));
                px.Line(c, c - w * 0.18f, c + w * 0.04f, c - w * 0.26f, w * 0.04f, Color.FromBytes(100, 62, 34));
                break;
            case GoalKind.Blocks:
                IconDisc(px, Color.FromBytes(150, 90, 200));
                for (var k = 0; k < 4; k++)
                {
                    // The parity of k picks left or right and k < 2 picks the upper row, giving a
                    // two by two grid of squares.
                    var bx = c + (k % 2 == 0 ? -1 : 1) * w * 0.1f;
                    var by = c + (k < 2 ? -1 : 1) * w * 0.1f;
                    // The cast drops the fraction and the upper bound is exclusive: at 64 pixels
                    // the left squares fill columns 20 to 30 and the right ones 33 to 43, leaving
                    // a gap of two.
                    for (var y = (int)(by - w * 0.08f); y < by + w * 0.08f; y++)
                    {
                        for (var x = (int)(bx - w * 0.08f); x < bx + w * 0.08f; x++) px.Blend(x, y, Color.FromBytes(250, 236, 255), 1f);
                    }
                }
                break;
            // Serves GoalKind.Score and also a number that matches no goal, so such a name gets
            // the star icon rather than a clear picture.
            default:
                IconDisc(px, Color.FromBytes(70, 130, 230));
                px.Star(c, c + w * 0.02f, w * 0.28f, w * 0.12f, Gold);
                break;
        }
    }

    private static void TimeIcon(MapPixels px)
    {
        var w = px.Width;
        var c = w / 2f;
        IconDisc(px, Color.FromBytes(40, 170, 170));
        px.Disc(c, c, w * 0.26f, White);
        // One hand points straight up and the shorter one right and slightly down; both end inside
        // the white face, whose radius is 0.26 w.
        px.Line(c, c, c, c - w * 0.18f, w * 0.05f, Ink);
        px.Line(c, c, c + w * 0.13f, c + w * 0.04f, w * 0.05f, Ink);
        // Drawn last to cover the point where the hands meet.
        px.Disc(c, c, w * 0.04f, Color.FromBytes(230, 70, 70));
    }
}
