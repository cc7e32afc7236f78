/*
 * Checks that FileTextFolder keeps reads, writes and deletes inside its folder, refuses to
 * overwrite, and refuses huge files. Refusals come back as false with a problem text, not as
 * exceptions.
 */
using Tessly.Engine;

namespace Tessly.Tests.Platform;

public sealed class TextFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tessly-folder-").FullName;

    /// <summary>
    /// One level below root, so that a name with ".." would land in a place the test can inspect
    /// and Dispose cleans up.
    /// </summary>
    private string Folder => Path.Combine(root, "replays");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("../save.json")]
    [InlineData("sub/replay.txt")]
    public void ANameThatLeadsOutOfTheFolderIsRefused(string name)
    {
        var outside = Path.Combine(root, "save.json");
        File.WriteAllText(outside, "{}");
        // The subfolder exists, so sub/replay.txt has to be refused for its name and not because
        // its directory is missing.
        Directory.CreateDirectory(Path.Combine(Folder, "sub"));
        var folder = new FileTextFolder(Folder);

        Assert.False(folder.TryAdd(name, "text", out var written));
        Assert.NotEmpty(written);
        Assert.False(folder.TryRead(name, out _, out var read));
        Assert.NotEmpty(read);
        // Delete reports nothing, so its effect is judged by the file outside, which must survive.
        folder.Delete(name);

        Assert.Equal("{}", File.ReadAllText(outside));
        Assert.Empty(Directory.GetFiles(Folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void AFileIsNeverAddedOverOneThatIsThere()
    {
        var folder = new FileTextFolder(Folder);
        Assert.True(folder.TryAdd("a.txt", "first", out _));

        Assert.False(folder.TryAdd("a.txt", "second", out var problem));
        Assert.NotEmpty(problem);
        Assert.True(folder.TryRead("a.txt", out var text, out _));
        Assert.Equal("first", text);
        Assert.Equal(["a.txt"], folder.Names());
        // Looks at the disk as well as at Names, so a leftover temporary file would be noticed.
        Assert.Equal(["a.txt"], Directory.GetFiles(Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void AFileLargerThanAnyRealOneIsRefusedUnread()
    {
        Directory.CreateDirectory(Folder);
        // SetLength gives the file its 64 MiB size without writing any content.
        using (var huge = File.Create(Path.Combine(Folder, "huge.txt"))) huge.SetLength(64L * 1024 * 1024);

        Assert.False(new FileTextFolder(Folder).TryRead("huge.txt", out var text, out var problem));
        Assert.Empty(text);
        Assert.Contains("larger than", problem, StringComparison.Ordinal);
    }
}
