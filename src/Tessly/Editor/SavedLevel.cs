using Tessly.Model;

namespace Tessly;

/// <summary>A level text of the editor's folder as the list shows it: its draft, or why the reader refused it.</summary>
/// <param name="Name">The file's name without ".txt".</param>
/// <param name="File">The file's name in the folder.</param>
/// <param name="Draft">The level read, or null when it was refused.</param>
/// <param name="Problem">Why it was refused, in one line; null when it was read.</param>
public sealed record SavedLevel(string Name, string File, LevelDraft? Draft, string? Problem);
