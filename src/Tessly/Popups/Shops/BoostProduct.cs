using System.Collections.Immutable;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>One boost on offer in the boost shop: its picture and its text; its packs are the catalogue's.</summary>
public sealed record BoostProduct(Sprite? Icon, string Description)
{
    // Before the descriptions, which are written with them.
    private static readonly ImmutableArray<string> Units =
        ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve",
         "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen"];

    private static readonly ImmutableArray<string> Tens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];

    // Indexed by the boost's value; the amounts are the rules' own.
    private static readonly ImmutableArray<string> Descriptions =
    [
        $"{Capital(Words(SessionRules.ExtraMovesBoost))} more moves, or {Words(SessionRules.ExtraSecondsBoost)} more seconds.",
        $"Start with {Several(SessionRules.ChosenPackages, "package", "packages")} on the board.",
        $"Start with {Several(SessionRules.ChosenStripes, "striped piece", "striped pieces")} on the board.",
        $"{Capital(Words(SessionRules.ExtraSecondsBoost))} more seconds, or {Words(SessionRules.ExtraMovesBoost)} more moves.",
        "Blast away the piece you tap.",
        $"Start with {Several(SessionRules.ChosenColourBombs, "colour bomb", "colour bombs")} on the board.",
        "Swap any two pieces, free of charge.",
        "Repaint the pieces around the one you tap.",
    ];

    // The shop speaks of its amounts in words, up to ninety-nine.
    private static string Words(int n) => n switch
    {
        < 20 => Units[n],
        _ when n % 10 == 0 => Tens[n / 10],
        _ => Tens[n / 10] + "-" + Units[n % 10],
    };

    private static string Several(int n, string one, string many) => n == 1 ? "a " + one : Words(n) + " " + many;

    private static string Capital(string words) => char.ToUpperInvariant(words[0]) + words[1..];

    /// <summary>Every boost's picture and text, indexed by the boost's value.</summary>
    public static List<BoostProduct> All(ArtLibrary art)
    {
        var icons = new[]
        {
            ArtNames.TimeBonus, ArtNames.Package(0), ArtNames.StripedHorizontal(1), ArtNames.Stopwatch,
            ArtNames.Explosion, ArtNames.Bomb, ArtNames.Hand, ArtNames.Mix,
        };
        var list = new List<BoostProduct>();
        for (var i = 0; i < icons.Length; i++) list.Add(new BoostProduct(art.Get(icons[i]), Descriptions[i]));
        return list;
    }
}
