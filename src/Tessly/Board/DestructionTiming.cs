using Tessly.Model;

namespace Tessly;

/// <summary>
/// When each cleared piece and effect of a destruction plays, relative to the piece that began its chain
/// (its blow): a piece set off by a package follows the package's start by the blast's delay, a column of a
/// double colour bomb follows the one before by the sweep's step, and everything else plays with its cause.
/// </summary>
public sealed class DestructionTiming
{
    private static readonly float SweepStep = MoveTimings.Seconds(MoveTimings.SweepStep);
    private static readonly float BlastDelay = MoveTimings.Seconds(MoveTimings.BlastDelay);

    private readonly int[] blows;
    private readonly float[] delays;
    private readonly List<(EffectEvent Effect, int Blow, float Delay)> effects = new();

    private DestructionTiming(int count)
    {
        blows = new int[count];
        delays = new float[count];
    }

    /// <summary>The latest delay of any piece or effect.</summary>
    public float LongestDelay { get; private set; }

    /// <summary>The index of the cleared piece that began the chain of piece <paramref name="index"/>.</summary>
    public int BlowOf(int index) => blows[index];

    /// <summary>Seconds after its blow that piece <paramref name="index"/> goes.</summary>
    public float DelayOf(int index) => delays[index];

    /// <summary>The effects of one blow with their delays.</summary>
    public IEnumerable<(EffectEvent Effect, float Delay)> EffectsOf(int blow)
    {
        foreach (var (effect, b, delay) in effects)
        {
            if (b == blow) yield return (effect, delay);
        }
    }

    public static DestructionTiming Of(DestructionCopy d)
    {
        var timing = new DestructionTiming(d.Cleared.Count);
        var byId = new Dictionary<int, int>();
        for (var i = 0; i < d.Cleared.Count; i++) byId.TryAdd(d.Cleared[i].Piece.Id, i);
        var lastBlow = 0;
        for (var i = 0; i < d.Cleared.Count; i++)
        {
            var cleared = d.Cleared[i];
            if (cleared.Depth == 0 || !byId.TryGetValue(cleared.SourceId, out var source) || source >= i)
            {
                // A piece whose source comes later in the list (a spent colour bomb) plays with the blow it is in.
                var own = cleared.Depth == 0 || !byId.ContainsKey(cleared.SourceId);
                timing.blows[i] = own ? i : lastBlow;
                timing.delays[i] = cleared.Cause == ClearCause.ColumnSweep ? cleared.Wave * SweepStep : 0f;
            }
            else
            {
                timing.blows[i] = timing.blows[source];
                timing.delays[i] = cleared.Cause == ClearCause.ColumnSweep
                    ? cleared.Wave * SweepStep
                    : timing.delays[source] + (d.Cleared[source].Kind == PieceKind.Package ? BlastDelay : 0f);
            }
            if (timing.blows[i] == i) lastBlow = i;
            timing.LongestDelay = MathF.Max(timing.LongestDelay, timing.delays[i]);
        }
        foreach (var effect in d.Effects)
        {
            var blow = 0;
            var delay = 0f;
            if (byId.TryGetValue(effect.SourceId, out var source))
            {
                blow = timing.blows[source];
                delay = timing.delays[source];
            }
            if (effect.Kind == EffectKind.Blast) delay += BlastDelay;
            else if (effect.Kind == EffectKind.ColumnSweep) delay = effect.Wave * SweepStep;
            timing.effects.Add((effect, blow, delay));
            timing.LongestDelay = MathF.Max(timing.LongestDelay, delay);
        }
        return timing;
    }
}
