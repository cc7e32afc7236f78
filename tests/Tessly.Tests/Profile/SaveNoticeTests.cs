/*
 * Runs the game on a real FilePreferenceStore in a temporary folder and checks the banner that
 * reports trouble with the save. The trouble is prepared on disk before the host is built, because
 * the store's notice has to be there when the game starts. The banner is then followed through the
 * title and the game scene, and a last test covers a store with nothing to report.
 */
using Tessly.Engine;

namespace Tessly.Tests.Profile;

/// <summary>The banner that tells the player what the save store has to say.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each has its own folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("tessly-notice-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("no save possible", "Progress cannot be saved: ")]
    [InlineData("damaged save", "The save was damaged; the one before it was loaded.")]
    public void The_banner_shows_the_notice_on_the_title_and_in_the_game_then_goes(string trouble, string text)
    {
        var save = Path.Combine(dir, FilePreferenceStore.FileName);
        if (trouble == "no save possible")
        {
            // A directory under the save file's name keeps a file from being written there.
            Directory.CreateDirectory(save);
        }
        else
        {
            // Two saves are needed, so that an earlier one remains to fall back on once the newest
            // is overwritten.
            var good = new FilePreferenceStore(dir, new MemoryLog());
            good.SetInt("Gems", 1);
            good.Save();
            good.SetInt("Gems", 2);
            good.Save();
            File.WriteAllText(save, "{\"Version\": 1, \"Ints\": {\"Gems\": 3}, \"Checksum\": \"0\"}");
        }
        var host = new HeadlessHost(prefs: new FilePreferenceStore(dir, new MemoryLog()));
        TesslyGame.Register(host.Engine, new ArtLibrary()).Start();

        foreach (var scene in new[] { "Title", "LevelsMap" })
        {
            // The game starts on the title by itself; only the second round has to load a scene,
            // where the banner must show again.
            if (scene == "LevelsMap") host.Engine.Scenes.LoadSceneNow(GameScene.Name);
            host.Step(1);
            var banner = host.World.FindPath(SaveNotice.CanvasName + "/" + SaveNotice.BannerName);
            Assert.True(banner is { ActiveInHierarchy: true }, scene);
            Assert.StartsWith(text, banner!.Find("Message")!.GetComponent<UIText>()!.Text);
            host.StepSeconds(SaveNotice.ShownSeconds + 0.5f);
            Assert.False(banner.ActiveInHierarchy, scene);
        }
    }

    [Fact]
    public void Without_a_notice_there_is_no_banner()
    {
        var host = new HeadlessHost(prefs: new FilePreferenceStore(dir, new MemoryLog()));
        TesslyGame.Register(host.Engine, new ArtLibrary()).Start();

        host.Step(2);

        // The banner object must still be found; it is merely inactive.
        Assert.False(host.World.FindPath(SaveNotice.CanvasName + "/" + SaveNotice.BannerName)!.ActiveInHierarchy);
    }
}
