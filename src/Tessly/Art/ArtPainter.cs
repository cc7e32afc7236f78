/*
 * Turns a picture's name and sizes into RGBA8 bytes. Names under the map prefix go to
 * MapArtPainter; for the others, Recipe picks a drawing routine by name and PaintInto runs it on a
 * fresh canvas. PaintAll does this for a whole list on several threads at once, so the drawing
 * routines must not share state they change. A new picture needs both its entry in ArtLibrary and
 * a recipe here, or it comes out transparent without an error.
 */
namespace Tessly;

/// <summary>
/// Paints every picture of the catalogue with our own code: signed-distance shapes with smooth edges,
/// lighting, rims, shadows and highlights. Output is RGBA8, rows from the top, straight alpha.
/// </summary>
public static class ArtPainter
{
    /// <summary>Raise whenever a picture changes, so cached pictures are painted again.</summary>
    public const int Version = 14;

    /// <summary>Paints one picture; a name the painter does not know gives a transparent picture.</summary>
    public static byte[] Paint(ArtDefinition def)
    {
        // Asked first because Recipe has no entry for map names: "map/land/3" would get null there
        // and stay blank.
        if (MapArtPainter.Owns(def.Name)) return MapArtPainter.Paint(def);
        var canvas = new PixelCanvas(def.PixelWidth, def.PixelHeight);
        PaintInto(canvas, def);
        return canvas.ToRgba8();
    }

    /// <summary>Paints every picture of the catalogue, in parallel; the result follows the definitions' order.</summary>
    public static byte[][] PaintAll(IReadOnlyList<ArtDefinition> definitions)
    {
        var result = new byte[definitions.Count][];
        // Each run writes only the slot of its own index, so the order of the result holds
        // whichever thread finishes first.
        Parallel.For(0, definitions.Count, i => result[i] = Paint(definitions[i]));
        return result;
    }

    /// <summary>Whether the painter has a recipe for the name.</summary>
    public static bool Knows(string name) => MapArtPainter.Owns(name) || Recipe(name, 0, 0) != null;

    /// <summary>
    /// With no recipe the call is skipped and the canvas stays as it was created, which gives the
    /// transparent picture.
    /// </summary>
    private static void PaintInto(PixelCanvas c, ArtDefinition def) =>
        Recipe(def.Name, def.WorldWidth, def.WorldHeight)?.Invoke(c);

    /// <summary>
    /// Only chooses the routine and draws nothing; that lets Knows ask with zero sizes, since the
    /// world width is used only when the returned action runs.
    /// </summary>
    private static Action<PixelCanvas>? Recipe(string name, float worldWidth, float worldHeight)
    {
        // The last slash splits off the number, so "ui/arrow/2" gives the family "ui/arrow" and n
        // = 2, while "ui/star" fails the parse and goes on to the fixed names below.
        var slash = name.LastIndexOf('/');
        if (slash > 0 && int.TryParse(name.AsSpan(slash + 1), out var n))
        {
            var family = name[..slash];
            var colourOk = n >= 0 && n < ArtNames.PieceColours;
            switch (family)
            {
                case "piece" when colourOk: return c => PieceArt.Plain(c, n);
                case "striped_h" when colourOk: return c => PieceArt.Striped(c, n, horizontal: true);
                case "striped_v" when colourOk: return c => PieceArt.Striped(c, n, horizontal: false);
                case "package" when colourOk: return c => PieceArt.Package(c, n);
                case "ingredient" when n == 1: return PieceArt.Hazelnut;
                case "ingredient" when n == 2: return PieceArt.Cherry;
                case "cell" when n is 0 or 1: return c => BoardArt.Cell(c, n);
                case "ui/arrow" when n is >= 0 and <= 3: return c => IconArt.Arrow(c, n);
                case "backdrop" when n >= 0 && n < ArtNames.Backdrops: return c => BackdropArt.Draw(c, n);
            }
            // A numbered name out of range, such as "piece/6" with six colours, ends here and
            // never reaches the fixed names, so a fixed name must not end in a slash and a number.
            return null;
        }
        return name switch
        {
            ArtNames.Bomb => PieceArt.Bomb,
            ArtNames.TimeBonus => PieceArt.TimeBonus,
            ArtNames.Stopwatch => PieceArt.Stopwatch,
            ArtNames.Block => c => BoardArt.Ice(c, upper: false),
            ArtNames.BlockDouble => c => BoardArt.Ice(c, upper: true),
            ArtNames.Wire => BoardArt.Cage,
            ArtNames.Solid => BoardArt.Stone,
            ArtNames.Undestroyable => BoardArt.Steel,
            ArtNames.Thriving => BoardArt.Slime,
            ArtNames.IngredientArrow => BoardArt.Arrow,
            ArtNames.OutlineStraight => c => FrameArt.Straight(c, worldWidth),
            ArtNames.OutlineOuter => c => FrameArt.Outer(c, worldWidth, ArtNames.OutlineInsetEdge, ArtNames.OutlineReach + ArtNames.OutlineOverlap),
            ArtNames.OutlineInner => c => FrameArt.Inner(c, worldWidth, ArtNames.OutlineInsetHole),
            ArtNames.Explosion => EffectArt.Explosion,
            ArtNames.Spark => EffectArt.Spark,
            ArtNames.StripeBeam => EffectArt.Beam,
            ArtNames.Star => IconArt.Star,
            ArtNames.StarEmpty => IconArt.StarEmpty,
            ArtNames.Heart => IconArt.Heart,
            ArtNames.Gem => IconArt.Gem,
            ArtNames.Lock => IconArt.Lock,
            ArtNames.Check => IconArt.Check,
            ArtNames.Cross => IconArt.Cross,
            ArtNames.Pause => IconArt.Pause,
            ArtNames.Glow => IconArt.Glow,
            ArtNames.TitleGlow => TitleArt.Glow,
            ArtNames.FocusRing => IconArt.FocusRing,
            ArtNames.Gear => IconArt.Gear,
            ArtNames.Hand => IconArt.Hand,
            ArtNames.Mix => IconArt.Mix,
            ArtNames.CursorCell => c => CursorArt.Cell(c, held: false),
            ArtNames.CursorHeld => c => CursorArt.Cell(c, held: true),
            ArtNames.ChoiceRing => CursorArt.Ring,
            _ => null,
        };
    }
}
