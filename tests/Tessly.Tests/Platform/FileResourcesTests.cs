/*
 * Puts one obstacle at a time where a level text should be, then checks that loading fails with
 * the exact reason while the path can still be located. Each case works in its own temporary
 * folder, removed by Dispose.
 */
using Tessly.Engine;

namespace Tessly.Tests.Platform;

public sealed class FileResourcesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tessly-resources-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("missing file", "no such file")]
    [InlineData("levels folder gone", "the folder {levels} does not exist")]
    [InlineData("link to a device", "it is a device, not a regular file")]
    [InlineData("folder in its place", "it is a folder")]
    public void A_level_text_that_cannot_be_had_says_why_and_where(string trouble, string reason)
    {
        var levels = Directory.CreateDirectory(Path.Combine(root, "levels")).FullName;
        var file = Path.Combine(levels, "1.txt");
        var resources = new FileResources(root, levels);
        // The missing file case needs no branch, since nothing has created the file.
        switch (trouble)
        {
            case "levels folder gone": Directory.Delete(levels); break;
            // A read of this device never reaches an end, so the loader has to refuse it before
            // reading.
            case "link to a device": File.CreateSymbolicLink(file, "/dev/zero"); break;
            case "folder in its place": Directory.CreateDirectory(file); break;
        }

        Assert.False(resources.TryLoadText("Levels/1", out _, out var problem));

        // The folder's path is known only at run time, hence the placeholder.
        Assert.Equal(reason.Replace("{levels}", levels, StringComparison.Ordinal), problem);
        Assert.Equal(file, resources.Locate("Levels/1"));
        Assert.Null(resources.LoadText("Levels/1"));
    }
}
