/*
 * Checks the atlas packer and the mip chain arithmetic without opening a window. Each packing test
 * passes bare sizes to AtlasPacker.Pack and judges the plan by its geometry: placements carry a
 * page index and a corner, and sizes are matched to them by position in the input. The mip test
 * sizes a buffer with MipChain.Bytes, writes the top level itself and lets Fill derive the rest.
 */
using Tessly.Desktop;

namespace Tessly.Tests.Desktop;

public sealed class AtlasPackerTests
{
    public static TheoryData<string, (int Width, int Height)[]> Sets => new()
    {
        { "one", [(10, 20)] },
        { "many of a size", Enumerable.Repeat((136, 136), 40).ToArray() },
        { "tall, wide and small", [(680, 904), (680, 904), (680, 904), (680, 904), (264, 40), (8, 8), (16, 104), (104, 104), (136, 136)] },
        { "more than one page holds", Enumerable.Repeat((2048, 2048), 5).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryRectangleLandsOnItsPageWithoutOverlap(string name, (int Width, int Height)[] sizes)
    {
        var plan = AtlasPacker.Pack(sizes);
        var boxes = sizes.Select((s, i) => (plan.Placements[i], s)).ToArray();
        foreach (var (at, (w, h)) in boxes)
        {
            var (pw, ph) = plan.Pages[at.Page];
            Assert.True(at.X >= 0 && at.Y >= 0 && at.X + w <= pw && at.Y + h <= ph, $"{name}: {w} x {h} at {at} leaves its {pw} x {ph} page");
        }
        for (var i = 0; i < boxes.Length; i++)
        for (var j = i + 1; j < boxes.Length; j++)
        {
            var (a, (aw, ah)) = boxes[i];
            var (b, (bw, bh)) = boxes[j];
            // Strict comparisons let neighbours share an edge: a box at X 0 of width 10 and one at
            // X 10 do not overlap, since 10 < 10 is false.
            var overlap = a.Page == b.Page && a.X < b.X + bw && b.X < a.X + aw && a.Y < b.Y + bh && b.Y < a.Y + ah;
            Assert.False(overlap, $"{name}: rectangles {i} and {j} overlap");
        }
    }

    [Fact]
    public void WhatFitsOnOnePageGoesOnOnePageCroppedToWhatItHolds()
    {
        var plan = AtlasPacker.Pack(Enumerable.Repeat((100, 100), 9).ToArray());
        var page = Assert.Single(plan.Pages);
        // Nine squares cover 90,000 pixels and the bound is 180,000, so a 300 x 300 page passes
        // while an uncropped 512 x 512 one (262,144) fails.
        Assert.True((long)page.Width * page.Height <= 2 * 9 * 100 * 100, $"a {page.Width} x {page.Height} page for nine 100 x 100 squares");
    }

    [Fact]
    public void ARectangleLargerThanAPageIsRefused() =>
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(AtlasPacker.MaxSize + 1, 4)]));

    /// <summary>
    /// Each side halves rounding down and stops at 1: 5 x 3 goes to 2 x 1, then 1 x 1, which is
    /// three levels.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 3)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 1, 1)]
    [InlineData(2048, 2072, 12)]
    public void AMipChainHalvesDownToOnePixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        var chain = new byte[MipChain.Bytes(width, height)];
        // A checkerboard of black and white averages to grey on the level below.
        for (var p = 0; p < width * height; p++) chain.AsSpan(p * 4, 4).Fill((byte)(((p % width) + (p / width)) % 2 == 0 ? 0 : 255));
        MipChain.Fill(chain, width, height);
        // The second level starts right after the first one's width * height * 4 bytes. Two blacks
        // and two whites average 127.5, which must round up to 128.
        if (levels > 1 && width > 1 && height > 1) Assert.Equal(128, chain[width * height * 4]);
    }
}
