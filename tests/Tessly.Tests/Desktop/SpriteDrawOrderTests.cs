/*
 * Checks the comparer that puts sprites and particle effects into one draw order. The two helpers
 * build entries that differ in the sort keys and in whether they hold a sprite or a particle
 * effect; the test sorts a mixed list and compares the names with the expected back-to-front
 * sequence.
 */
using Tessly.Desktop;
using Tessly.Engine;

namespace Tessly.Tests.Desktop;

public sealed class SpriteDrawOrderTests
{
    private static SpriteDrawEntry Entry(SortingLayer layer, int order, float z, long created) =>
        new(layer, order, z, created, new SpriteRenderer(), null, null);

    private static SpriteDrawEntry Sparks(SortingLayer layer, int order, long created) =>
        new(layer, order, 0f, created, null, new ParticleEffect(), null);

    [Fact]
    public void SpritesAndParticlesSortByLayerThenOrderThenDepthThenCreation()
    {
        // Each entry tests one key against the next: "ui" comes last despite order -5 because its
        // layer decides first, and at equal order the larger z goes first, so cell (0), block
        // (-0.01), piece (-0.2).
        var entries = new List<(string Name, SpriteDrawEntry Entry)>
        {
            ("ui", Entry(SortingLayer.UI, -5, 0f, 1)),
            ("cage", Entry(SortingLayer.Default, 3, -0.5f, 2)),
            ("piece", Entry(SortingLayer.Default, 0, -0.2f, 3)),
            ("cell", Entry(SortingLayer.Default, 0, 0f, 4)),
            ("block", Entry(SortingLayer.Default, 0, -0.01f, 5)),
            ("background", Entry(SortingLayer.Background, 10, -9f, 6)),
            ("later twin", Entry(SortingLayer.Default, 0, -0.2f, 9)),
            ("frame", Entry(SortingLayer.Default, 1, 0f, 7)),
            ("spark", Entry(SortingLayer.Effects, 0, 5f, 8)),
            // Particles take their place by their own layer and order, not after every sprite.
            ("burst", Sparks(SortingLayer.Effects, 3, 10)),
            ("score", Entry(SortingLayer.Effects, 4, 0f, 11)),
        };
        // String hash codes differ between runs, so the starting order does too. List.Sort is not
        // stable, so the twins keep their order through the creation number alone.
        var shuffled = entries.OrderBy(e => e.Name.GetHashCode(StringComparison.Ordinal)).ToList();
        shuffled.Sort((a, b) => SpriteDrawOrder.Compare(a.Entry, b.Entry));
        Assert.Equal(
            new[] { "background", "cell", "block", "piece", "later twin", "frame", "cage", "spark", "burst", "score", "ui" },
            shuffled.Select(e => e.Name));
    }
}
