/*
 * Exercises the file-backed preference store by writing through one instance and reading through a
 * fresh one on the same folder, so that only what reached the disk can be seen. The cases cover a
 * normal save, changes never saved, and a file that cannot be parsed or has an unknown version.
 */
using Tessly.Engine;

namespace Tessly.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a path: the folder is not created here, so saving has to work from a folder that does
    /// not exist.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tessly-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that never saves may leave no folder behind, and deleting a missing one would
        // throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Values_survive_a_save_and_a_new_store_and_a_key_holds_one_type()
    {
        var log = new MemoryLog();
        var store = new FilePreferenceStore(dir, log);
        store.SetInt("Gems", 20);
        store.SetFloat("RestLifeTimer", 12.5f);
        store.SetString("DateOfExit", "2026-01-01 10:00:00");
        // The same key is set as text and then as a number; the later type replaces the earlier,
        // so reading it as text afterwards finds nothing.
        store.SetString("Lifes", "x");
        store.SetInt("Lifes", 4);
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        store.Save();

        var again = new FilePreferenceStore(dir, log);
        Assert.Equal(20, again.GetInt("Gems"));
        Assert.Equal(12.5f, again.GetFloat("RestLifeTimer"));
        Assert.Equal("2026-01-01 10:00:00", again.GetString("DateOfExit"));
        Assert.Equal(4, again.GetInt("Lifes"));
        Assert.Equal("", again.GetString("Lifes"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(7, again.GetInt("Absent", 7));
        // No temporary file may be left beside the finished save.
        Assert.False(File.Exists(again.FilePath + ".tmp"));
    }

    [Fact]
    public void Nothing_reaches_the_disk_before_a_save()
    {
        var store = new FilePreferenceStore(dir, new MemoryLog());
        store.SetInt("Gems", 3);
        Assert.Equal(0, new FilePreferenceStore(dir, new MemoryLog()).GetInt("Gems"));
    }

    [Theory]
    [InlineData("{\"Version\":1,\"Ints\":{\"Gems\":")]
    [InlineData("garbage \u0001\u0002 not json")]
    [InlineData("{\"Version\":99}")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_reported_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, FilePreferenceStore.FileName);
        File.WriteAllText(path, content);
        var log = new MemoryLog();
        var store = new FilePreferenceStore(dir, log);
        Assert.Equal(0, store.GetInt("Gems"));
        Assert.NotNull(store.SetAsidePath);
        // The damaged content must survive unchanged under the new path, and the next check shows
        // it was moved, not copied.
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        Assert.False(File.Exists(path));
        Assert.Contains(log.Lines, l => l.Contains("could not be read"));
        // The store stays usable after the damage: a new save takes the old file's place and loads
        // normally.
        store.SetInt("Gems", 5);
        store.Save();
        Assert.Equal(5, new FilePreferenceStore(dir, new MemoryLog()).GetInt("Gems"));
    }
}
