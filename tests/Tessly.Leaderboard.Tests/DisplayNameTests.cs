/*
 * Pins DisplayName.Clean by example: a name it takes comes back trimmed and composed, and one it
 * refuses comes back as null, not as an exception. "Zoe" followed by U+0308 returns with the
 * single letter U+00EB.
 */
namespace Tessly.Leaderboard.Tests;

/// <summary>The one rule of names that the server and the game's client share.</summary>
public sealed class DisplayNameTests
{
    [Theory]
    [InlineData("Zoë", "Zoë")]
    [InlineData("Zoe\u0308", "Zo\u00EB")]
    [InlineData("  Ελένη  ", "Ελένη")]
    [InlineData("Пётр Иванов", "Пётр Иванов")]
    [InlineData("محمد علي", "محمد علي")]
    [InlineData("김민준", "김민준")]
    [InlineData("\u1100\u1161\u11A8", "각")]
    [InlineData("देवनागरी", "देवनागरी")]
    [InlineData("١٢٣ 456", "١٢٣ 456")]
    [InlineData("a.b_c-D 9", "a.b_c-D 9")]
    // Sixteen clusters, though more UTF-16 units: what a reader counts is what counts.
    [InlineData("éééééééééééééééé", "éééééééééééééééé")]
    [InlineData("𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜", "𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜")]
    public void Letters_and_digits_of_any_script_are_taken_in_their_composed_form(string asked, string kept) =>
        Assert.Equal(kept, DisplayName.Clean(asked));

    /// <summary>
    /// The length cases sit one past the bound: "Seventeen letters" is 17 clusters with its space,
    /// where 16 are taken above.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("Seventeen letters")]
    [InlineData("ééééééééééééééééé")]
    [InlineData("\u202Eevil")]
    [InlineData("ab\u200Dcd")]
    [InlineData("ab\u00ADcd")]
    [InlineData("tab\there")]
    [InlineData("line\n")]
    [InlineData("\uE000boss")]
    [InlineData("\u0301accent first")]
    [InlineData("emoji \U0001F600")]
    [InlineData("semi;colon")]
    [InlineData("lone \uD800")]
    public void Controls_formats_private_use_and_other_signs_are_refused(string asked) => Assert.Null(DisplayName.Clean(asked));

    [Fact]
    public void A_cluster_piled_with_marks_is_refused_by_its_size()
    {
        // The 81 UTF-16 units here are one cluster, so a count of clusters alone would let this
        // name through; a second bound has to catch it.
        Assert.Null(DisplayName.Clean("a" + new string('\u0301', 80)));
        Assert.Null(DisplayName.Clean(null));
    }
}
