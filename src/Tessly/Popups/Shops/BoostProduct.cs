using System.Collections.Immutable;
using Tessly.Engine;

namespace Tessly;

/// <summary>One boost on offer in the boost shop: its picture and its text; its packs are the catalogue's.</summary>
public sealed record BoostProduct(Sprite? Icon, string Description)
{
    // Indexed by the boost's value.
    private static readonly ImmutableArray<string> Descriptions =
    [
        "Five more moves, or thirty more seconds.",
        "Start with five packages on the board.",
        "Start with five striped pieces on the board.",
        "Thirty more seconds, or five more moves.",
        "Blast away the piece you tap.",
        "Start with a colour bomb on the board.",
        "Swap any two pieces, free of charge.",
        "Repaint the pieces around the one you tap.",
    ];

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
