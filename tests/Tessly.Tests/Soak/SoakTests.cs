using Xunit.Abstractions;

namespace Tessly.Tests.Soak;

public sealed class SoakTests(ITestOutputHelper output)
{
    private const int Moves = 2000;

    [Fact]
    public void ABotPlayingThousandsOfKeptSwapsNeverBreaksTheBoard()
    {
        var levels = SoakLevels.Load();
        var played = 0;
        for (var round = 0; played < Moves; round++)
        {
            var seed = (ulong)(1000 + round);
            var (name, text) = levels[round % levels.Count];
            var log = new List<string>();
            try
            {
                var bot = new SoakBot(seed, text, new Random((int)seed), log);
                var inLevel = 0;
                while (played < Moves && inLevel < 200 && bot.PlayOne())
                {
                    played++;
                    inLevel++;
                }
                // A level that offered nothing to play at all would make this loop spin.
                Assert.True(inLevel > 0 || round < levels.Count * 3, "no level gives a move");
            }
            catch (Exception e)
            {
                output.WriteLine($"{name}, seed {seed}, moves: {string.Join("; ", log)}");
                throw new Xunit.Sdk.XunitException($"{name}, seed {seed}, after {log.Count} moves ({string.Join("; ", log)}): {e.Message}\n{e}");
            }
        }
        output.WriteLine("moves played: " + played);
    }
}
