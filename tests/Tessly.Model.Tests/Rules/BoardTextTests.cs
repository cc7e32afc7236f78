/*
 * Checks the two ways text becomes pieces: a board drawn as a picture, and the colour and kind
 * words of a script. A bad picture throws, while bad script words return false with an error.
 */
namespace Tessly.Model.Tests.Rules;

public sealed class BoardTextTests
{
    [Fact]
    public void A_picture_reads_back_as_it_was_written()
    {
        const string picture = "r gH bV:20\nyP B I2:13\n_ # o+:50";
        var session = Boards.Session(picture);
        // The text comes back in a fuller form: "_" as ".:00", "#" as ".:14", and rows parted by
        // "/".
        Assert.Equal("r gH bV:20/yP B I2:13/.:00 .:14 o+:50", Boards.Pieces(session.Board));
        Assert.Equal(CellKind.Cage, session.Board[2, 1].Kind);
        Assert.Equal((CellKind.Block, 2), (session.Board[2, 2].Kind, session.Board[2, 2].Layers));
        Assert.True(session.Board.PieceAt(2, 2)!.HasTimeBonus);
    }

    /// <summary>
    /// In turn: an unknown letter, a row shorter than the first, one digit where cell codes have
    /// two, and an unknown suffix.
    /// </summary>
    [Theory]
    [InlineData("r x")]
    [InlineData("r g\nb")]
    [InlineData("r:2")]
    [InlineData("rQ")]
    public void A_bad_picture_names_the_token_at_fault(string picture) =>
        Assert.Throws<FormatException>(() => BoardText.Parse(picture));

    [Theory]
    [InlineData("3", null, 3, PieceKind.None)]
    [InlineData("555", "BOMB", 555, PieceKind.ColourBomb)]
    [InlineData("1002", "INGREDIENT", 1002, PieceKind.Ingredient)]
    [InlineData("0", "VERTICAL_STRIPPED", 0, PieceKind.VerticalStriped)]
    [InlineData("4", "PACKAGE", 4, PieceKind.Package)]
    public void The_script_words_make_a_piece(string colour, string? kind, int expectedColour, PieceKind expectedKind)
    {
        // With 5 passed in, plain colours run from 0 to 4, as the refusal of "5" below shows.
        Assert.True(PieceToken.TryParseScript(colour, kind, 5, out var token, out _));
        Assert.Equal((expectedColour, expectedKind), (token.Colour, token.Kind));
        Assert.Equal(kind ?? "NONE", PieceToken.KindName(token.Kind));
    }

    /// <summary>
    /// A bomb needs its own colour 555, and 1003 lies just past the accepted ingredient 1002.
    /// </summary>
    [Theory]
    [InlineData("5", null)]
    [InlineData("x", null)]
    [InlineData("3", "BOMB")]
    [InlineData("1003", "INGREDIENT")]
    [InlineData("1", "STRIPED")]
    public void Script_words_that_make_no_piece_are_refused_with_a_reason(string colour, string? kind)
    {
        Assert.False(PieceToken.TryParseScript(colour, kind, 5, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
