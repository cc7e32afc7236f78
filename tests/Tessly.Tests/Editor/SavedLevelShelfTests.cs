/*
 * Checks the shelf of saved levels from both sides. Saving runs against a real temporary
 * directory, so the disk itself shows what was written and where; listing runs against a folder in
 * memory holding good, unreadable, oversized and unrelated files.
 */
using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Tests.Editor;

/// <summary>The names a level is saved under, and the folder's files as the list reads them.</summary>
public sealed class SavedLevelShelfTests
{
    /// <summary>
    /// A null problem means the name is accepted. The two alphabet names are 24 and 25 letters
    /// long, one on each side of the limit. An accented letter does not count as a letter, and
    /// device names are refused in either case.
    /// </summary>
    [Theory]
    [InlineData("castle", null)]
    [InlineData("level-2_B", null)]
    [InlineData("abcdefghijklmnopqrstuvwx", null)]
    [InlineData("", "Type a name first.")]
    [InlineData("abcdefghijklmnopqrstuvwxy", "A name has at most 24 characters.")]
    [InlineData("..", "A name has only letters, digits, - and _.")]
    [InlineData("../prefs", "A name has only letters, digits, - and _.")]
    [InlineData("a/b", "A name has only letters, digits, - and _.")]
    [InlineData("a\\b", "A name has only letters, digits, - and _.")]
    [InlineData("two words", "A name has only letters, digits, - and _.")]
    [InlineData("caf\u00e9", "A name has only letters, digits, - and _.")]
    [InlineData("con", "That name is kept for a device; choose another.")]
    [InlineData("COM3", "That name is kept for a device; choose another.")]
    public void A_name_is_kept_only_when_it_cannot_leave_the_folder_or_name_a_device(string name, string? problem)
    {
        var root = Directory.CreateTempSubdirectory("tessly-shelf-").FullName;
        try
        {
            // One level below the root, so a name such as ../prefs that escaped would land in the
            // root, where the last assertion looks.
            var folder = Path.Combine(root, "levels");
            var shelf = new SavedLevelShelf(new FileTextFolder(folder));
            Assert.Equal(problem, shelf.Save(name, new LevelDraft(3, 3)));
            // A refused name may leave no folder at all, which counts as no files.
            var written = Directory.Exists(folder) ? Directory.GetFiles(folder).Select(Path.GetFileName) : [];
            Assert.Equal(problem == null ? [name + ".txt"] : [], written);
            // Nothing beside or above the folder.
            Assert.Equal(problem == null ? [folder] : [], Directory.GetFileSystemEntries(root));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_list_reads_only_small_level_texts_names_refusals_and_stops_at_its_bound()
    {
        var folder = new MemoryTextFolder();
        var draft = new LevelDraft(4, 3);
        folder.TryWrite("good.txt", draft.ToText(), out _);
        folder.TryWrite("bad.txt", "MODE 0\nSIZE 3/3\nxx\n", out _);
        // A readable draft padded with line breaks until it passes the limit by its own length, so
        // size is the only thing wrong with it.
        folder.TryWrite("huge.txt", draft.ToText() + new string('\n', SavedLevelShelf.MaxFileBytes), out _);
        folder.TryWrite("readme", "no level", out _);

        var listed = new SavedLevelShelf(folder).List();

        // Sorted by name, not in the order written; readme has no .txt ending and is left out.
        Assert.Equal(["bad", "good", "huge"], listed.Select(l => l.Name));
        Assert.NotNull(listed[0].Problem);
        Assert.Null(listed[0].Draft);
        Assert.Equal(draft.ToText(), listed[1].Draft!.ToText());
        Assert.Contains("larger than", listed[2].Problem, StringComparison.Ordinal);

        // Three times the bound, and files that hold no level still take up places in the list.
        for (var i = 0; i < SavedLevelShelf.MaxListed * 3; i++) folder.TryWrite($"x{i:D3}.txt", "", out _);
        Assert.Equal(SavedLevelShelf.MaxListed, new SavedLevelShelf(folder).List().Count);
    }
}
