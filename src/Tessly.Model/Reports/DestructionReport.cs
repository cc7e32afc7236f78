namespace Tessly.Model;

/// <summary>
/// One destruction: the pieces cleared (by a line, a special effect and how deep in the chain), the effects
/// that went off, marks turned into special pieces, kinds and colours changed, blocks hit, points scored and
/// what counted for the goal. Owned by the session and refilled by the next destruction; copy what you keep.
/// </summary>
public sealed class DestructionReport : StageReport
{
    internal readonly List<ClearedPiece> ClearedList = new(96);
    internal readonly List<EffectEvent> EffectList = new(16);
    internal readonly List<CreatedPiece> CreatedList = new(8);
    internal readonly List<KindChange> KindChangeList = new(16);
    internal readonly List<BlockHit> BlockHitList = new(32);
    internal readonly List<ScoreEvent> ScoreList = new(128);
    internal readonly List<GoalEvent> GoalList = new(32);
    internal readonly List<LineGroup> LineList = new(8);
    internal readonly List<Piece> LinePieceList = new(32);

    /// <inheritdoc/>
    public override Stage Stage => Stage.Destroy;

    /// <summary>The lines the pass found, before anything was cleared; empty for a destruction set off otherwise.</summary>
    public IReadOnlyList<LineGroup> Lines => LineList;

    /// <summary>The pieces of <see cref="Lines"/>, group after group.</summary>
    public IReadOnlyList<Piece> LinePieces => LinePieceList;

    /// <summary>Pieces cleared, in order.</summary>
    public IReadOnlyList<ClearedPiece> Cleared => ClearedList;

    /// <summary>Effects that went off, in order.</summary>
    public IReadOnlyList<EffectEvent> Effects => EffectList;

    /// <summary>Special pieces left by marked pieces, created at the end of the pass.</summary>
    public IReadOnlyList<CreatedPiece> Created => CreatedList;

    /// <summary>Pieces that changed kind in place (colour conversion, stripe block, a colour bomb's new colour).</summary>
    public IReadOnlyList<KindChange> KindChanges => KindChangeList;

    /// <summary>Cells that lost a block layer or obstacle.</summary>
    public IReadOnlyList<BlockHit> BlockHits => BlockHitList;

    /// <summary>Every score, with its place and colour.</summary>
    public IReadOnlyList<ScoreEvent> Scores => ScoreList;

    /// <summary>What counted for the goal: collected colours, ingredients out, block layers.</summary>
    public IReadOnlyList<GoalEvent> GoalProgress => GoalList;

    /// <summary>The points of this destruction.</summary>
    public int Points { get; internal set; }

    /// <summary>Five-second markers taken (each gave five seconds during play).</summary>
    public int TimeBonuses { get; internal set; }

    /// <summary>The pass of the cascade, from 1; 0 for a destruction outside a cascade pass.</summary>
    public int Pass { get; internal set; }

    /// <summary>The pass ended with this move's special-piece mark set on a piece (a view holds a moment to show it).</summary>
    public bool MarkSet { get; internal set; }

    /// <summary>Nothing was cleared, hit or changed.</summary>
    public bool IsEmpty => ClearedList.Count == 0 && BlockHitList.Count == 0 && KindChangeList.Count == 0 && CreatedList.Count == 0;

    internal override void Clear()
    {
        ClearedList.Clear();
        EffectList.Clear();
        CreatedList.Clear();
        KindChangeList.Clear();
        BlockHitList.Clear();
        ScoreList.Clear();
        GoalList.Clear();
        LineList.Clear();
        LinePieceList.Clear();
        Points = 0;
        TimeBonuses = 0;
        Pass = 0;
        MarkSet = false;
    }
}
