using BenchmarkDotNet.Attributes;

namespace Tessly.Bench;

/// <summary>The game played headless: one swap with its whole cascade, and a whole level of 30 swaps.</summary>
[MemoryDiagnoser]
// A fresh level per invocation, so every run measures the same kind of work.
[SimpleJob(warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class MoveCascadeBenchmarks
{
    private HeadlessLevel level = null!;
    private ulong seed = 11;

    [GlobalSetup]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "BenchmarkDotNet calls its setups on the instance.")]
    public void CascadesPlayed() => HeadlessLevel.WarmUpCascades();

    [IterationSetup]
    public void NewLevel() => level = new HeadlessLevel(seed++);

    [Benchmark]
    public bool OneMoveWithItsCascade() => level.PlayMove();

    [Benchmark]
    public int WholeLevelOfThirtyMoves()
    {
        var played = 0;
        while (played < 30 && level.PlayMove()) played++;
        // A short level would make the figure flatter than the work it stands for.
        if (played < 30) throw new InvalidOperationException("Only " + played + " moves were played.");
        return played;
    }
}
