namespace Tessly.Model;

/// <summary>The move search at rest: the swap found for a hint, or none (a reshuffle follows). Owned by the session.</summary>
public sealed class SearchReport : StageReport
{
    /// <inheritdoc/>
    public override Stage Stage => Stage.Search;

    /// <summary>The swap found, or null when the board has none.</summary>
    public PossibleMove? Found { get; internal set; }

    internal override void Clear() => Found = null;
}
