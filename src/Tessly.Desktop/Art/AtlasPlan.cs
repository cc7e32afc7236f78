namespace Tessly.Desktop;

/// <summary>The pages' sizes and every rectangle's place, in the order the rectangles were given.</summary>
internal sealed record AtlasPlan(IReadOnlyList<(int Width, int Height)> Pages, IReadOnlyList<AtlasPlacement> Placements);
