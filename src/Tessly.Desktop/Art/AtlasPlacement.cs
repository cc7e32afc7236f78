namespace Tessly.Desktop;

/// <summary>Where one rectangle landed: its page and its top-left corner there.</summary>
internal readonly record struct AtlasPlacement(int Page, int X, int Y);
