namespace Tessly.Desktop;

/// <summary>
/// The art as a start gets it: what is ready now, and on a first start each large picture still being
/// painted onto a page of its own, by name, so a frame that needs one waits for that one alone.
/// <see cref="Saved"/> ends once the cache on disk holds all of it.
/// </summary>
internal sealed record ArtLoad(ArtAtlas Ready, IReadOnlyDictionary<string, Task<ArtAtlas>> Later, Task Saved);
