using Tessly.Engine;

namespace Tessly;

/// <summary>The list of levels kept in the data folder as the builder made it, a page at a time.</summary>
public sealed class SavedLevelsView
{
    public required GameObject Root { get; init; }
    public required IReadOnlyList<SavedLevelRowView> Rows { get; init; }
    public required UIText Note { get; init; }
    public required UIButton Previous { get; init; }
    public required UIButton Next { get; init; }
}
