/*
 * Paints the whole art library once and judges the pictures by counting pixels, not by comparing
 * them with stored images. A buffer holds four bytes per pixel, row after row, with alpha as the
 * fourth, which is why many loops start at 3 and step by 4. PixelsOf finds a picture by name,
 * while Mask, CoveredFraction and Alpha reduce it to the outline, coverage or single value a test
 * needs. The limits are loose fractions, so a picture may be restyled as long as it keeps its
 * character.
 */
namespace Tessly.Tests.Art;

public sealed class ArtPainterTests
{
    private static readonly ArtLibrary Library = new();
    /// <summary>
    /// Must stay below Library, since static fields are initialised in the order they are written.
    /// Entry i belongs to definition i, and PixelsOf relies on that pairing.
    /// </summary>
    private static readonly byte[][] Painted = ArtPainter.PaintAll(Library.Definitions);

    private static byte[] PixelsOf(string name)
    {
        for (var i = 0; i < Library.Definitions.Count; i++)
        {
            if (Library.Definitions[i].Name == name) return Painted[i];
        }
        throw new KeyNotFoundException(name);
    }

    [Fact]
    public void EveryDefinitionHasARecipeAndPaintsABufferOfItsSizeWithSomethingInIt()
    {
        for (var i = 0; i < Library.Definitions.Count; i++)
        {
            var def = Library.Definitions[i];
            Assert.True(ArtPainter.Knows(def.Name), def.Name);
            Assert.Equal(def.PixelWidth * def.PixelHeight * 4, Painted[i].Length);
            // At least a fiftieth of the picture must be visible, which even thin art can meet.
            Assert.True(CoveredFraction(Painted[i]) > 0.02, def.Name + " is blank");
        }
    }

    [Fact]
    public void PiecesAreSolidInTheMiddleAndClearAtTheCorners()
    {
        for (var c = 0; c < ArtNames.PieceColours; c++)
        {
            var px = PixelsOf(ArtNames.Piece(c));
            var def = Library.Definitions.First(d => d.Name == ArtNames.Piece(c));
            // The centre has to be fully opaque and a pixel just inside the corner fully clear, so
            // neither a hollow piece nor a filled square passes.
            Assert.Equal(255, Alpha(px, def.PixelWidth, def.PixelWidth / 2, def.PixelHeight / 2));
            Assert.Equal(0, Alpha(px, def.PixelWidth, 1, 1));
            Assert.True(CoveredFraction(px) > 0.25, ArtNames.Piece(c));
        }
    }

    [Fact]
    public void EdgesAreSmoothedNotStepped()
    {
        var px = PixelsOf(ArtNames.Piece(0));
        var partial = 0;
        for (var k = 3; k < px.Length; k += 4)
        {
            // A hard-stepped edge would give only alphas near 0 or 255, so the values between are
            // what prove smoothing.
            if (px[k] is > 20 and < 235) partial++;
        }
        Assert.True(partial > 100, "a round piece should have a band of partly covered pixels at its edge");
    }

    [Fact]
    public void TheSixPieceSilhouettesDifferFromEachOther()
    {
        // Only outlines are compared, so two pieces that differ in colour alone would fail. The
        // masks are walked with one index and so must be equal in size.
        var masks = Enumerable.Range(0, ArtNames.PieceColours).Select(c => Mask(PixelsOf(ArtNames.Piece(c)))).ToArray();
        for (var a = 0; a < masks.Length; a++)
        {
            for (var b = a + 1; b < masks.Length; b++)
            {
                var union = 0;
                var differ = 0;
                for (var i = 0; i < masks[a].Length; i++)
                {
                    if (masks[a][i] || masks[b][i]) union++;
                    if (masks[a][i] != masks[b][i]) differ++;
                }
                // Measured against the area either piece covers: with a union of 1000 pixels, more
                // than 120 must belong to just one of the two.
                Assert.True(differ > union * 0.12, $"pieces {a} and {b} have nearly the same outline");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void SpecialPiecesLookDifferentFromThePlainPiece(int colour)
    {
        var plain = PixelsOf(ArtNames.Piece(colour));
        foreach (var name in new[] { ArtNames.StripedHorizontal(colour), ArtNames.StripedVertical(colour), ArtNames.Package(colour) })
        {
            var other = PixelsOf(name);
            var changed = 0;
            for (var k = 0; k < plain.Length; k += 4)
            {
                // Adds up the red, green and blue differences and leaves alpha out; a total above
                // 90 counts as a visible change.
                if (Math.Abs(plain[k] - other[k]) + Math.Abs(plain[k + 1] - other[k + 1]) + Math.Abs(plain[k + 2] - other[k + 2]) > 90) changed++;
            }
            // The length over 4 is the pixel count and a twentieth of that is the limit, so a
            // picture of 4096 pixels needs more than 204 changed ones.
            Assert.True(changed > plain.Length / 4 / 20, name + " looks like the plain piece");
        }
    }

    [Fact]
    public void TheCageIsOpenBetweenItsWires()
    {
        var px = PixelsOf(ArtNames.Wire);
        var clear = 0;
        for (var k = 3; k < px.Length; k += 4)
        {
            if (px[k] < 64) clear++;
        }
        // More than two fifths of the pixels must be nearly transparent.
        Assert.True(clear > px.Length / 4 * 0.4, "the piece under the cage should show between the wires");
    }

    [Fact]
    public void PaintingTheSameDefinitionTwiceGivesTheSamePixels()
    {
        var def = Library.Definitions.First(d => d.Name == ArtNames.Solid);
        // Compares the two buffers byte by byte, so any unseeded randomness in a recipe would show
        // here.
        Assert.Equal(ArtPainter.Paint(def), ArtPainter.Paint(def));
    }

    /// <summary>
    /// Cuts at about half opacity, which places the outline in the middle of the smoothed edge.
    /// </summary>
    private static bool[] Mask(byte[] px)
    {
        var mask = new bool[px.Length / 4];
        for (var i = 0; i < mask.Length; i++) mask[i] = px[i * 4 + 3] > 128;
        return mask;
    }

    private static double CoveredFraction(byte[] px)
    {
        var n = 0;
        for (var k = 3; k < px.Length; k += 4)
        {
            if (px[k] > 16) n++;
        }
        // Dividing by 4.0 keeps the fraction; whole-number division would give 0 for any picture
        // not fully covered.
        return n / (px.Length / 4.0);
    }

    /// <summary>
    /// In a picture 10 pixels wide, the pixel at 1,1 has its alpha at (10 + 1) * 4 + 3 = 47.
    /// </summary>
    private static int Alpha(byte[] px, int width, int x, int y) => px[(y * width + x) * 4 + 3];
}
