/*
 * Runs small scripts through RunnerSandbox and checks the exit status, the dump, stderr or the
 * log. The scripts bring up a go-on video, a shop video or an interstitial, let script time pass
 * with wait, and tap Close. The length of the wait decides whether the reward is paid or, for the
 * interstitial, whether Close can be tapped at all.
 */
namespace Tessly.Tests.Runner;

/// <summary>Ads as a script sees them: watched with <c>wait</c>, closed with <c>tap</c> on the AdScreen, at full speed.</summary>
public sealed class AdScriptTests
{
    // One move: the swap set up below lines up three and uses the limit, so the level offers to go on.
    private const string OneMove = "MODE 0\nSIZE 5/5\nLIMIT 0/1\nCOLOR LIMIT 4\nSTARS 5000/6000/7000\n" +
        "11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    /// <summary>
    /// The top row becomes 0 0 1 0, and swapping column 2 to the right makes it 0 0 0 1: three
    /// alike, with the only move spent. The wait gives the offer time to appear.
    /// </summary>
    private const string FailTheLevel = "level 1\nset 0 0 0\nset 1 0 0\nset 2 0 1\nset 3 0 0\nswap 2 0 right\nwait 3\n";

    /// <summary>
    /// Closing after 15 seconds pays: play goes on with a limit of 5. Closing after 2 is possible
    /// but pays nothing, and the game is over. With ads off or failing the button is hidden, so the
    /// script stops at that tap with status 2.
    /// </summary>
    [Theory]
    [InlineData("local", 15, 0, "Playing", 5)]
    [InlineData("local", 2, 0, "GameOver", 0)]
    [InlineData("off", 15, 2, null, 0)]
    [InlineData("failing", 15, 2, null, 0)]
    public void A_go_on_video_is_watched_with_wait_and_closed_with_tap(string ads, int seconds, int status, string? state, int limit)
    {
        using var sandbox = new RunnerSandbox(OneMove);

        var result = sandbox.Run(
            FailTheLevel + "tap CanvasGlobal/PreFailed/Video\nwait " + seconds + "\ntap CanvasGlobal/AdScreen/Close\nwait 1\ndump\n",
            11, "--ads", ads);

        Assert.True(result.Status == status, result.ToString());
        // A null state marks the rows whose script stops early; they have no dump to read, only
        // the message.
        if (state == null)
        {
            Assert.Contains("\"CanvasGlobal/PreFailed/Video\" is hidden", result.Stderr);
            return;
        }
        var dump = result.Dump();
        Assert.Equal((state, limit), (dump.GetProperty("state").GetString(), dump.GetProperty("limit").GetInt32()));
    }

    /// <summary>
    /// Each script runs with a long and a short wait, and the short one shows the balance without
    /// the reward: 20 gems against 22, 4 lives against 5. The lives rows enter and leave level 1
    /// first, which leaves a life to be refilled.
    /// </summary>
    [Theory]
    [InlineData("map\nwait 1\ntap LevelsMap/MapHud/Bar/GemsPanel/AddGems\ntap CanvasGlobal/GemsShop/Image/Video\n", 15, "gems", 22)]
    [InlineData("map\nwait 1\ntap LevelsMap/MapHud/Bar/GemsPanel/AddGems\ntap CanvasGlobal/GemsShop/Image/Video\n", 10, "gems", 20)]
    [InlineData("level 1\nmap\ntap LevelsMap/MapHud/Bar/LivesPanel/AddLifes\ntap CanvasGlobal/LiveShop/Image/Video\n", 15, "lives", 5)]
    [InlineData("level 1\nmap\ntap LevelsMap/MapHud/Bar/LivesPanel/AddLifes\ntap CanvasGlobal/LiveShop/Image/Video\n", 10, "lives", 4)]
    public void A_shop_video_pays_when_its_count_has_run(string opening, int seconds, string field, int expected)
    {
        using var sandbox = new RunnerSandbox(OneMove);

        var result = sandbox.Run(opening + "wait " + seconds + "\ntap CanvasGlobal/AdScreen/Close\nmap\ndump\n");

        Assert.True(result.Status == 0, result.ToString());
        Assert.Equal(expected, result.Dump().GetProperty(field).GetInt32());
    }

    /// <summary>
    /// At 2.5 seconds Close is still hidden and the tap fails the script; at 3 it works and the map
    /// follows.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3, 0)]
    public void The_interstitial_closes_only_after_its_count(double seconds, int status)
    {
        using var sandbox = new RunnerSandbox(OneMove);

        // The invariant culture keeps the point in "2.5" on machines that write decimals with a
        // comma, which the script would not read as the same number.
        var result = sandbox.Run(
            "level 1\nkey W\nmap\nlevel 1\nkey W\nwait 8\ntap CanvasGlobal/MenuComplete/Image/Next\nwait " +
            seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\ntap CanvasGlobal/AdScreen/Close\ndump\n");

        Assert.True(result.Status == status, result.ToString());
        if (status != 0)
        {
            Assert.Contains("\"CanvasGlobal/AdScreen/Close\" is hidden", result.Stderr);
            return;
        }
        Assert.Equal("Map", result.Dump().GetProperty("state").GetString());
        // The map could be reached without any ad, so the log has to show that one opened.
        Assert.Contains("HandleInterstitialOpened event received", File.ReadAllText(Path.Combine(sandbox.DataDirectory, "tessly.log")));
    }

    /// <summary>
    /// No wait and no tap on Close here: the second map command alone must get past the ad. As
    /// reaching the map proves nothing about it, the log is checked too.
    /// </summary>
    [Fact]
    public void The_way_to_the_map_closes_an_interstitial_on_its_way()
    {
        using var sandbox = new RunnerSandbox(OneMove);

        var result = sandbox.Run("level 1\nkey W\nmap\nlevel 1\nkey W\nmap\ndump\n");

        Assert.True(result.Status == 0, result.ToString());
        Assert.Equal("Map", result.Dump().GetProperty("state").GetString());
        Assert.Contains("HandleInterstitialOpened event received", File.ReadAllText(Path.Combine(sandbox.DataDirectory, "tessly.log")));
    }
}
