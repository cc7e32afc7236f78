using Tessly.Engine;

namespace Tessly.Tests.Ads;

/// <summary>The video's line of pieces drops and bobs under full motion; under reduced motion it fades in place.</summary>
public sealed class VideoClipMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_line_of_pieces_moves_only_under_full_motion_and_still_shows_and_clears(bool reduced)
    {
        var rig = new AdRig();
        var game = rig.Game;
        game.Root.Motion = MotionSettings.Default with { ReducedMotion = reduced };
        game.Root.Popups.Open<GemShop>();
        Assert.True(rig.Host.RunUntil(() => game.IsShown("CanvasGlobal/GemsShop/Image/Video"), 2f));
        game.Tap("CanvasGlobal/GemsShop/Image/Video");
        Assert.True(rig.Host.RunUntil(() => rig.AdShown, 0.5f));

        var piece = game.World.FindPath("CanvasGlobal/AdScreen/Clip/Piece3")!;
        var image = piece.GetComponent<UIImage>()!;
        var bomb = game.World.FindPath("CanvasGlobal/AdScreen/Clip/Bomb")!;
        var (ys, sizes, alphas, bombSizes, bombAlphas) = (new List<float>(), new List<float>(), new List<float>(), new List<float>(), new List<float>());
        for (var frame = 0; frame < AdClip.LoopSeconds * 60f; frame++)
        {
            rig.Host.Step();
            // What a player sees of the piece: its height while it shows, its size, how opaque it is.
            if (piece.LocalScale.X > 0f && image.Color.A > 0f) ys.Add(piece.LocalPosition.Y);
            sizes.Add(piece.LocalScale.X);
            alphas.Add(image.Color.A);
            bombSizes.Add(bomb.LocalScale.X);
            bombAlphas.Add(bomb.GetComponent<UIImage>()!.Color.A);
        }

        Assert.Equal(reduced, ys.Max() - ys.Min() < 0.01f);
        Assert.Equal(reduced, sizes.All(s => s == 1f));
        Assert.Equal(reduced, bombSizes.All(s => s == 1f));
        // Either way the piece shows, then goes as the line clears, and the bomb comes up in its place.
        Assert.Contains(sizes.Zip(alphas, (s, a) => s * a), v => v >= 1f);
        Assert.Equal(0f, sizes[^1] * alphas[^1]);
        Assert.Equal(1f, bombSizes[^1] * bombAlphas[^1]);
    }
}
