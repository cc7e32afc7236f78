using Tessly.Model;

namespace Tessly;

/// <summary>
/// What one destruction report said, copied: the session reuses its reports, and a destruction is played
/// over several frames while the next stages already run.
/// </summary>
public sealed class DestructionCopy
{
    public List<ClearedPiece> Cleared { get; } = new();
    public List<EffectEvent> Effects { get; } = new();
    public List<CreatedPiece> Created { get; } = new();
    public List<KindChange> KindChanges { get; } = new();
    public List<BlockHit> BlockHits { get; } = new();
    public List<ScoreEvent> Scores { get; } = new();
    public List<GoalEvent> Goals { get; } = new();

    /// <summary>The pass ended with this move's mark still set (the special piece's appearance gets its time).</summary>
    public bool MarkSet { get; private init; }

    public static DestructionCopy Of(DestructionReport report)
    {
        var copy = new DestructionCopy { MarkSet = report.MarkSet };
        copy.Cleared.AddRange(report.Cleared);
        copy.Effects.AddRange(report.Effects);
        copy.Created.AddRange(report.Created);
        copy.KindChanges.AddRange(report.KindChanges);
        copy.BlockHits.AddRange(report.BlockHits);
        copy.Scores.AddRange(report.Scores);
        copy.Goals.AddRange(report.GoalProgress);
        return copy;
    }
}
