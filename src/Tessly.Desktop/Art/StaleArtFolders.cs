using Tessly.Engine;

namespace Tessly.Desktop;

/// <summary>
/// Cache folders the game no longer reads: the PNG folders of earlier builds ("art-" and a hash) and the
/// atlases of other art versions ("atlas-" and a hash). They are removed in the background after the
/// art has loaded, so the first frame never waits for them.
/// </summary>
internal static class StaleArtFolders
{
    /// <summary>
    /// A folder written or used within this time is kept: another build (a second copy of the game, a
    /// developer's branch) may be using it, and removing it would make the two repaint each other's art.
    /// </summary>
    public static readonly TimeSpan KeptWhileUsed = TimeSpan.FromDays(1);

    /// <summary>Runs <see cref="Remove"/> once <paramref name="after"/> is done, whatever its outcome.</summary>
    public static Task RemoveAfter(Task after, string root, string current, ILog log) =>
        after.ContinueWith(_ => Remove(root, current, DateTime.UtcNow, log), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>
    /// Marks <paramref name="current"/> as used at <paramref name="now"/> and removes every other folder directly
    /// in <paramref name="root"/> that is named like a cache folder and unused for <see cref="KeptWhileUsed"/>.
    /// Links are never followed nor removed; a failure is logged and the rest goes on.
    /// </summary>
    /// <returns>The names of the folders removed.</returns>
    public static IReadOnlyList<string> Remove(string root, string current, DateTime now, ILog log)
    {
        var removed = new List<string>();
        try
        {
            if (Directory.Exists(current)) Directory.SetLastWriteTimeUtc(current, now);
            if (!Directory.Exists(root)) return removed;
            foreach (var folder in new DirectoryInfo(root).EnumerateDirectories())
            {
                if (!IsStale(folder, current, now)) continue;
                try
                {
                    folder.Delete(recursive: true);
                    removed.Add(folder.Name);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log.Log($"Art: the old cache {folder.FullName} could not be removed: {e.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"Art: the cache folder {root} could not be tidied: {e.Message}");
        }
        if (removed.Count > 0) log.Log($"Art: {removed.Count} old cache folders removed ({string.Join(", ", removed)})");
        return removed;
    }

    private static bool IsStale(DirectoryInfo folder, string current, DateTime now) =>
        IsCacheName(folder.Name)
        && folder.LinkTarget == null
        && !string.Equals(folder.FullName, Path.GetFullPath(current), StringComparison.Ordinal)
        && now - folder.LastWriteTimeUtc >= KeptWhileUsed;

    // "art-" or "atlas-" and 16 lowercase hex digits; checked by hand, as a regex loads its library (0.7 MiB) for this one check.
    private static bool IsCacheName(string name)
    {
        var dash = name.IndexOf('-');
        var prefix = dash < 0 ? "" : name[..dash];
        var digits = dash < 0 ? "" : name[(dash + 1)..];
        return prefix is "art" or "atlas" && digits.Length == 16 && digits.All(char.IsAsciiHexDigitLower);
    }
}
