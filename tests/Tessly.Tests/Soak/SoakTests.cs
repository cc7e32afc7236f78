using Xunit.Abstractions;

namespace Tessly.Tests.Soak;

public sealed class SoakTests(ITestOutputHelper output)
{
    private const int Moves = 2000;
    private const int MovesPerLevel = 200;

    /// <summary>Rounds played side by side: each is its own game, so they share nothing.</summary>
    private const int RoundsAtOnce = 8;

    [Fact]
    public void ABotPlayingThousandsOfKeptSwapsNeverBreaksTheBoard()
    {
        var levels = SoakLevels.Load();
        var played = 0;
        for (var first = 0; played < Moves; first += RoundsAtOnce)
        {
            var results = new int[RoundsAtOnce];
            Parallel.For(0, RoundsAtOnce, i => results[i] = PlayRound(levels, first + i));
            foreach (var (inLevel, i) in results.Select((n, i) => (n, i)))
            {
                if (played >= Moves) break;
                // A level that offered nothing to play at all would make this loop spin.
                Assert.True(inLevel > 0 || first + i < levels.Count * 3, "no level gives a move");
                played += Math.Min(inLevel, Moves - played);
            }
        }
        output.WriteLine("moves played: " + played);
    }

    /// <summary>One level with its own seed, up to <see cref="MovesPerLevel"/> kept swaps; the swaps it played.</summary>
    private int PlayRound(IReadOnlyList<(string Name, string Text)> levels, int round)
    {
        var seed = (ulong)(1000 + round);
        var (name, text) = levels[round % levels.Count];
        var log = new List<string>();
        try
        {
            var bot = new SoakBot(seed, text, new Random((int)seed), log);
            var inLevel = 0;
            while (inLevel < MovesPerLevel && bot.PlayOne()) inLevel++;
            return inLevel;
        }
        catch (Exception e)
        {
            output.WriteLine($"{name}, seed {seed}, moves: {string.Join("; ", log)}");
            throw new Xunit.Sdk.XunitException($"{name}, seed {seed}, after {log.Count} moves ({string.Join("; ", log)}): {e.Message}\n{e}");
        }
    }
}
