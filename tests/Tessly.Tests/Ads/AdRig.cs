using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Ads;

/// <summary>The whole game with the local ad provider, and the steps a player takes to watch its ads.</summary>
internal sealed class AdRig
{
    /// <summary>One move and a first star out of reach: the first kept swap ends in the offer to go on.</summary>
    public const string OneMove = "MODE 0\nSIZE 5/5\nLIMIT 0/1\nCOLOR LIMIT 4\nSTARS 5000/6000/7000\n" + Rows;

    /// <summary>Two seconds and a first star out of reach: the clock ends in the offer to go on.</summary>
    public const string TwoSeconds = "MODE 0\nSIZE 5/5\nLIMIT 1/2\nCOLOR LIMIT 4\nSTARS 5000/6000/7000\n" + Rows;

    /// <summary>A minute of play: time enough to watch a video from a shop.</summary>
    public const string OneMinute = "MODE 0\nSIZE 5/5\nLIMIT 1/60\nCOLOR LIMIT 4\nSTARS 5000/6000/7000\n" + Rows;

    private const string Rows = "11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    public AdRig(string level = OneMove, LocalAdSettings? settings = null, ulong seed = 2)
    {
        Ads = new LocalAdService(settings);
        Game = new GameFixture(Ads, seed, level).OpenMap();
    }

    public LocalAdService Ads { get; }

    public GameFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    public LevelController Level => Game.Level;

    public bool AdShown => Game.IsShown("CanvasGlobal/AdScreen");

    /// <summary>Runs until both ads have loaded (or failed to).</summary>
    public void WaitForLoads() =>
        Assert.True(Host.RunUntil(() => !Ads.RewardedVideo.IsLoading && !Ads.Interstitial.IsLoading, 2f));

    /// <summary>Starts level 1 and runs it out, then waits until the offer to go on waits for the player.</summary>
    public void FailLevel()
    {
        Game.PlayLevel(1);
        if (Level.Facts.LimitKind == Tessly.Model.LimitKind.Moves) Assert.True(Game.PlayFoundSwap());
        Assert.True(Host.RunUntil(() => Game.World.FindPath("CanvasGlobal/PreFailed")!.GetComponent<ClipAnimation>()!.Speed == 0f, 5f));
    }

    /// <summary>Taps a video button, watches for <paramref name="seconds"/> and closes the ad.</summary>
    public void Watch(string videoButton, float seconds)
    {
        Assert.True(Host.RunUntil(() => Game.IsShown(videoButton), 2f), videoButton + " never showed");
        Game.Tap(videoButton);
        Assert.True(Host.RunUntil(() => AdShown, 0.5f), "the video never opened");
        Host.StepSeconds(seconds);
        Game.Tap("CanvasGlobal/AdScreen/Close");
        Host.Step();
    }

    /// <summary>Wins the level in play at once (the developer key's way) and presses Next on the win popup.</summary>
    public void WinAndPressNext()
    {
        Level.Session!.WinNow();
        Level.EnterState(GameState.PreWinAnimations);
        Assert.True(Host.RunUntil(() => Game.IsShown("CanvasGlobal/MenuComplete/Image/Next"), 30f));
        Game.Tap("CanvasGlobal/MenuComplete/Image/Next");
        Host.Step();
    }

    public int LogLines(string text) => Host.Log.Lines.Count(l => l == text);
}
