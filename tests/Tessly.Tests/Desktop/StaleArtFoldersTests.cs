/*
 * Runs StaleArtFolders.Remove on a temporary cache folder filled with directories of chosen names
 * and ages. The test framework creates a new instance for each case, so every case has its own
 * root, which Dispose deletes. Ages are set through last write times relative to the single
 * instant in now, and that same instant, or one shifted from it, is passed to Remove as the clock.
 */
using Tessly.Desktop;
using Tessly.Engine;

namespace Tessly.Tests.Desktop;

/// <summary>Old art cache folders removed at start-up, and everything else in the cache folder left alone.</summary>
public sealed class StaleArtFoldersTests : IDisposable
{
    private const string Current = "atlas-00000000000000aa";

    private readonly string root = Directory.CreateTempSubdirectory("tessly-stale-").FullName;
    private readonly DateTime now = DateTime.UtcNow;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The limit lies between the 23 and 25 hour cases. A name must be "art-" or "atlas-" followed
    /// by exactly 16 lower-case hex digits, so 15 or 17 digits, capitals or a suffix keep the
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("art-071b68d04facae1b", 30, false)]
    [InlineData("atlas-19e2473b5731c704", 30, false)]
    [InlineData("atlas-19e2473b5731c704", 25, false)]
    // Another build may still be using a folder it wrote or used lately.
    [InlineData("atlas-19e2473b5731c704", 2, true)]
    [InlineData("art-071b68d04facae1b", 23, true)]
    [InlineData(Current, 30, true)]
    // Only the game's own names.
    [InlineData("atlas-19E2473B5731C704", 30, true)]
    [InlineData("atlas-19e2473b5731c70", 30, true)]
    [InlineData("atlas-19e2473b5731c7045", 30, true)]
    [InlineData("art-071b68d04facae1b.old", 30, true)]
    [InlineData("sprites-071b68d04facae1b", 30, true)]
    [InlineData("saves", 30, true)]
    public void A_folder_goes_only_when_named_like_an_old_cache_and_unused_for_a_day(string name, int hoursUnused, bool kept)
    {
        var current = Folder(Current, hoursUnused: 30);
        // When the case names the current folder, reuse it: a second call would set its age again
        // from hoursUnused.
        var folder = name == Current ? current : Folder(name, hoursUnused);

        var removed = StaleArtFolders.Remove(root, current, now, new MemoryLog());

        Assert.Equal(kept, Directory.Exists(folder));
        Assert.Equal(kept ? [] : new[] { name }, removed);
        Assert.True(Directory.Exists(current));
        // The current folder was made 30 hours old, so a write time equal to now shows that Remove
        // marks it as used. That mark is what keeps a folder in use from looking stale to another
        // build.
        Assert.Equal(now, Directory.GetLastWriteTimeUtc(current));
    }

    [Fact]
    public void Links_are_neither_followed_nor_removed()
    {
        var outside = Directory.CreateTempSubdirectory("tessly-outside-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(outside, "keep.txt"), "the player's");
            var linkedFolder = Path.Combine(root, "atlas-19e2473b5731c704");
            Directory.CreateSymbolicLink(linkedFolder, outside);
            var stale = Folder("art-071b68d04facae1b", hoursUnused: 0);
            // Adding the link refreshes the folder's write time, so an age set beforehand would be
            // lost. Moving the clock three days ahead in the call makes everything old instead.
            Directory.CreateSymbolicLink(Path.Combine(stale, "inside"), outside);

            // Days later, when the link, the folder and the folder it leads to are all long unused.
            var removed = StaleArtFolders.Remove(root, Path.Combine(root, Current), now.AddDays(3), new MemoryLog());

            Assert.Equal(["art-071b68d04facae1b"], removed);
            // LinkTarget is null when no link exists at the path, so this proves the link itself
            // survived, and the text below proves its target did.
            Assert.NotNull(new DirectoryInfo(linkedFolder).LinkTarget);
            Assert.Equal("the player's", File.ReadAllText(Path.Combine(outside, "keep.txt")));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void A_missing_cache_folder_is_nothing_to_do()
    {
        var log = new MemoryLog();

        var removed = StaleArtFolders.Remove(Path.Combine(root, "none"), Path.Combine(root, "none", Current), now, log);

        // A missing root gives an empty list and no log line, so a first start stays quiet.
        Assert.Empty(removed);
        Assert.Empty(log.Lines);
    }

    private string Folder(string name, int hoursUnused)
    {
        var path = Path.Combine(root, name);
        Directory.CreateDirectory(path);
        File.WriteAllBytes(Path.Combine(path, "page-0.rgba"), new byte[64]);
        // Set the time last, because writing the file updates the folder's own write time.
        Directory.SetLastWriteTimeUtc(path, now.AddHours(-hoursUnused));
        return path;
    }
}
