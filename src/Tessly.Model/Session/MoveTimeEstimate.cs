namespace Tessly.Model;

/// <summary>
/// An estimate of the game time a move takes in the window, worked out from the reports of its stages alone (no
/// frames): the waits the game's director plays between the stages, and the falls it waits for. Feed it the
/// move's reports in order, from its <see cref="SwapReport"/>; a bot on a timed level ticks the clock by it.
/// </summary>
/// <remarks>
/// <para>Every time is one of <see cref="MoveTimings"/>. The swap slides once (a refused one slides back too). Two
/// colour bombs sweep one column each way every sweep step, and the cascade starts when the longer sweep is over.</para>
/// <para>Each cascade pass: its start; a wait before each special piece of its lines; the mark's wait when it ends
/// with a mark set. Then the director polls until the last destroy animation is over, counted from the moment a
/// plain piece is cleared, where a package's blast comes its delay after the package went and a beam at once.
/// Gravity then waits, unless the pass before slid a piece or left an ingredient waiting to leave; the pieces start
/// falling, the refill's pieces start the refill drop above their cells a wait later, and after the fall wait the
/// director polls until every fall is over.</para>
/// <para>A fall starts at the fall speed and gains speed at every fixed step; it ends one step after it reaches its
/// cell. (In the end bonus nobody waits for the falls; the estimate stops at the judgement that ends play, as the
/// level's clock does.)</para>
/// <para>A reshuffle: the move search's delay before it finds no swap. The banner and the new board come outside
/// play, where the level's clock does not count.</para>
/// </remarks>
public sealed class MoveTimeEstimate
{
    // Distances in thousandths of a world unit, speeds in tenths of a unit a second: whole numbers, so every
    // machine adds up the same.
    private static readonly int CellDistance = Whole(MoveTimings.CellDistance * 1000f);
    private static readonly int NewPieceDrop = Whole(MoveTimings.RefillDrop * 1000f);
    private static readonly int FallStartSpeed = Whole(MoveTimings.FallStartSpeed * 10f);
    private static readonly int FallSpeedGain = Whole(MoveTimings.FallSpeedGain * 10f);

    private static readonly int NewPieceFallMs = FallMilliseconds(NewPieceDrop);

    // When each special piece of the running destruction went, in ms from its start: what it sets off comes after.
    private readonly Dictionary<int, int> specialClearedAt = new(16);
    private int totalMs;
    private int pairAnimationEndMs;
    private int fallsLeftMs;
    private bool ingredientsWaiting;
    private bool skipGravityWait;
    private bool playEnded;

    /// <summary>The game time of the reports added since the last <see cref="Reset"/>.</summary>
    public TimeSpan Elapsed => Milliseconds(totalMs);

    /// <summary>Starts a new estimate.</summary>
    public void Reset()
    {
        totalMs = 0;
        pairAnimationEndMs = 0;
        fallsLeftMs = 0;
        ingredientsWaiting = false;
        skipGravityWait = false;
        playEnded = false;
    }

    /// <summary>Adds the next stage of the move and answers the game time it takes.</summary>
    /// <param name="report">The stage's report, read at once (before the next stage of its kind refills it).</param>
    public TimeSpan Add(StageReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (playEnded) return TimeSpan.Zero;
        var ms = report switch
        {
            SwapReport swap => OfSwap(swap),
            DestructionReport pass => OfPass(pass),
            FallReport { Stage: Stage.Fall } fall => OfFall(fall),
            FallReport slide => OfSlide(slide),
            RefillReport { Stage: Stage.Refill } refill => OfRefill(refill),
            RefillReport { Stage: Stage.Reshuffle } => MoveTimings.SearchDelay,
            RefillReport { Stage: Stage.Settle } => MoveTimings.Settle,
            JudgementReport judgement => OfJudgement(judgement),
            _ => 0,
        };
        totalMs += ms;
        return Milliseconds(ms);
    }

    private int OfSwap(SwapReport swap)
    {
        if (!swap.Accepted) return swap.Reason is SwapRefusal.NoMatch or SwapRefusal.Ingredient ? 2 * MoveTimings.SwapSlide : 0;
        skipGravityWait = false;
        var sweepMs = 0;
        foreach (var effect in swap.PairDestruction.EffectList)
        {
            if (effect.Kind == EffectKind.ColumnSweep) sweepMs = Math.Max(sweepMs, (effect.Wave + 1) * MoveTimings.SweepStep);
        }
        // The pair's pieces go as the cascade starts (after the sweeps, for two colour bombs).
        pairAnimationEndMs = LastAnimationEnd(swap.PairDestruction, 0) - sweepMs;
        return MoveTimings.SwapSlide + sweepMs;
    }

    private int OfPass(DestructionReport pass)
    {
        var specials = 0;
        foreach (var piece in pass.LinePieceList)
        {
            if (piece.Kind != PieceKind.None) specials++;
        }
        var pollFrom = MoveTimings.PassStart + specials * MoveTimings.SpecialPiece + (pass.MarkSet ? MoveTimings.Mark : 0);
        var animationEnd = Math.Max(pairAnimationEndMs, LastAnimationEnd(pass, MoveTimings.PassStart));
        pairAnimationEndMs = 0;
        return pollFrom + Polled(animationEnd - pollFrom);
    }

    private int OfFall(FallReport fall)
    {
        var farthest = 0;
        foreach (var move in fall.MoveList) farthest = Math.Max(farthest, move.ToRow - move.FromRow);
        // Old pieces fall from the end of the gravity wait; the poll starts after the refill's two waits.
        fallsLeftMs = farthest > 0 ? FallMilliseconds(farthest * CellDistance) - MoveTimings.RefillWait - MoveTimings.FallWait : 0;
        ingredientsWaiting = fall.LeavingList.Count > 0;
        return (skipGravityWait ? 0 : MoveTimings.GravityWait) + MoveTimings.RefillWait + MoveTimings.FallWait;
    }

    private int OfRefill(RefillReport refill)
    {
        var left = fallsLeftMs;
        if (refill.NewList.Count > 0) left = Math.Max(left, NewPieceFallMs - MoveTimings.FallWait);
        fallsLeftMs = 0;
        return Polled(left);
    }

    private int OfSlide(FallReport slide)
    {
        skipGravityWait = slide.MoveList.Count > 0 || ingredientsWaiting;
        return 0;
    }

    private int OfJudgement(JudgementReport judgement)
    {
        playEnded = judgement.State != LevelState.Playing;
        return 0;
    }

    /// <summary>
    /// When the destruction's last destroy animation ends, in ms from its start. Line pieces go from
    /// <paramref name="linesFromMs"/>, each special one after its wait; what a piece sets off goes with it, a
    /// blast its delay later, a column sweep at its step; only plain pieces play a destroy animation that is waited for.
    /// </summary>
    private int LastAnimationEnd(DestructionReport report, int linesFromMs)
    {
        specialClearedAt.Clear();
        var lines = report.LinePieceList;
        var nextLinePiece = 0;
        var linesMs = linesFromMs;
        var end = int.MinValue;
        foreach (var cleared in report.ClearedList)
        {
            int at;
            if (cleared is { Cause: ClearCause.Line, Depth: 0 })
            {
                // Line pieces go in their lines' order; one a chain took earlier still has its wait played.
                while (nextLinePiece < lines.Count)
                {
                    var piece = lines[nextLinePiece++];
                    if (piece.Kind != PieceKind.None) linesMs += MoveTimings.SpecialPiece;
                    if (piece == cleared.Piece) break;
                }
                at = linesMs;
            }
            else if (cleared.Cause == ClearCause.ColumnSweep)
            {
                at = cleared.Wave * MoveTimings.SweepStep;
            }
            else if (specialClearedAt.TryGetValue(cleared.SourceId, out var sourceAt))
            {
                at = sourceAt + (cleared.Cause == ClearCause.Blast ? MoveTimings.BlastDelay : 0);
            }
            else
            {
                // Set off directly by a swap pair, or an ingredient leaving after the lines.
                at = linesMs;
            }
            if (cleared.Kind == PieceKind.None) end = Math.Max(end, at + MoveTimings.DestroyAnimation);
            else specialClearedAt.TryAdd(cleared.Piece.Id, at);
        }
        return end;
    }

    // The director looks again every poll, so what is left is waited for in whole polls.
    private static int Polled(int leftMs) => leftMs <= 0 ? 0 : (leftMs + MoveTimings.Poll - 1) / MoveTimings.Poll * MoveTimings.Poll;

    /// <summary>How long a fall of <paramref name="distance"/> thousandths of a unit takes, in whole fixed steps.</summary>
    private static int FallMilliseconds(int distance)
    {
        // Step k is drawn k fixed steps after the start at the speed raised k + 1 times; the one that reaches the
        // cell is followed by one more step.
        var step = 0;
        while (step * 2 * (FallStartSpeed + FallSpeedGain * (step + 1)) < distance) step++;
        return (step + 1) * MoveTimings.FixedStep;
    }

    private static int Whole(float value) => (int)MathF.Round(value);

    private static TimeSpan Milliseconds(int ms) => TimeSpan.FromTicks(ms * TimeSpan.TicksPerMillisecond);
}
