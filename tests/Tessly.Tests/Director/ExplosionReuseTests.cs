using System.Numerics;
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Director;

/// <summary>The explosions of cleared pieces come from a pool; one used before plays like one never used.</summary>
public sealed class ExplosionReuseTests
{
    [Fact]
    public void An_explosion_used_before_plays_like_a_fresh_one()
    {
        var board = BoardFixture.InPlay("g b y o g b y\ny o b g y o b\nr r g y r r g\nb y r b o y r");

        board.Drag(2, 2, SwapDirection.Down);
        var first = Watch(board, 0);
        board.Settle();
        // Past the explosions' second on screen, so the next clear takes the same ones back.
        board.Game.Host.StepSeconds(1.5f);
        Assert.All(first.Explosions, e => Assert.False(e.GetComponent<SpriteRenderer>()!.Visible, "a finished explosion is still shown"));

        board.Drag(6, 2, SwapDirection.Down);
        var second = Watch(board, 4);

        Assert.Subset(first.Explosions.ToHashSet(), second.Explosions.ToHashSet());
        Assert.Equal(string.Join("\n", first.Frames), string.Join("\n", second.Frames));
    }

    // The three explosions of a clear that start now, and how they look on their first frame and a few frames on.
    private static (List<GameObject> Explosions, List<string> Frames) Watch(BoardFixture board, int firstColumn)
    {
        var world = board.Game.World;
        List<GameObject> Shown() => world.Roots
            .Where(o => o.Name == "ItemExpl" && o.GetComponent<SpriteRenderer>() is { Visible: true }).ToList();
        Assert.True(board.Game.Host.RunUntil(() => Shown().Count == 3, 1f), "the clear showed no three explosions");
        var explosions = Shown().OrderBy(e => e.Position.X).ToList();
        var frames = new List<string>();
        foreach (var step in new[] { 0, 3, 6 })
        {
            board.Game.Host.Step(step);
            for (var i = 0; i < explosions.Count; i++)
            {
                var e = explosions[i];
                var renderer = e.GetComponent<SpriteRenderer>()!;
                var offset = e.Position - board.Level.Director.Board!.CellPosition(firstColumn + i, 2);
                frames.Add($"{e.GetComponent<Animator>()!.State} {renderer.Color} {renderer.Sprite?.Name} {e.LocalScale} {e.LocalRotation} "
                    + $"{MathF.Round(offset.X, 2) + 0f},{MathF.Round(offset.Y, 2) + 0f}");
            }
        }
        return (explosions, frames);
    }
}
