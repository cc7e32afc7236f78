namespace Tessly.Model;

/// <summary>An effect that went off, so a view can stage it (a beam after the piece's destroy animation, a blast...).</summary>
/// <param name="Kind">What went off.</param>
/// <param name="Column">Where: the piece's cell, or the swept column.</param>
/// <param name="Row">Where: the piece's cell.</param>
/// <param name="Colour">The colour it acted on or came from.</param>
/// <param name="Depth">Steps down the chain, as in <see cref="ClearedPiece.Depth"/>.</param>
/// <param name="SourceId">The id of the piece whose effect it is, 0 for none.</param>
/// <param name="Wave">For a column sweep, the sweep's step; else 0.</param>
public readonly record struct EffectEvent(EffectKind Kind, int Column, int Row, int Colour, int Depth, int SourceId, int Wave);
