/*
 * Covers watching a finished game from its win or failure popup. PlayedTo plays a scripted game
 * until the popup's Watch button shows; the tests then tap it, drive the host frame by frame and
 * look at the ReplayDriver, whose Playback gets an Outcome once the replay has ended. Leaving by
 * the replay bar or with Escape must bring back the same popup. The last test plays its own
 * RecordedGame, because it also needs the times at which the live game offered to go on.
 */
using Tessly.Engine;
using Tessly.Tests.Runner;
using Tessly.Model;

namespace Tessly.Tests.Replays;

/// <summary>"Watch" on the win and failure popups: the game just played, shown again, and nothing of it kept.</summary>
public sealed class WatchTests
{
    [Theory]
    [InlineData(RunnerSandbox.PlainLevel, "swap bomb swap win", "MenuComplete")]
    [InlineData(RecordedGame.HardLevel, "swap last swap buy last swap giveup", "MenuFailed")]
    public void WatchingTheGameJustPlayedShowsItAgainAndLeavesTheSaveAsItWas(string level, string steps, string popup)
    {
        var game = PlayedTo(popup, level, 13, steps);
        var host = game.Host;
        var prefs = (PreferenceStore)host.Engine.Prefs;
        // The snapshot has to be taken before Watch is tapped. Comparing the written form covers
        // the stored preferences as a whole, not just the lives and gems read below.
        var save = PreferenceFileFormat.Write(prefs.Data);
        // The number of recordings would rise if the replay were recorded like a played game.
        var (lives, gems, recordings) = (game.Profile.Lives, game.Profile.Gems, host.Recordings.Names().Count);

        game.Tap($"CanvasGlobal/{popup}/Image/Watch");
        Assert.True(game.Level.ReplayDriver.IsReplaying);
        Assert.True(host.RunUntil(() => game.Level.ReplayDriver.Playback!.Outcome != null, 120f), "the replay never ended");
        // An Outcome says only that the replay ended; Reproduced says that it ended as recorded.
        // The caption serves as the failure message.
        Assert.True(game.Level.ReplayDriver.Playback!.Reproduced, ReplayControls.CaptionOf(game.Level.ReplayDriver.Playback));
        // The replayed end must not open a popup of its own: the one the player came from returns
        // only after Leave.
        Assert.Null(game.Root.Popups.FirstOpen());
        game.Tap("Level/Canvas/ReplayBar/Leave");
        host.Step();

        Assert.True(game.IsShown("CanvasGlobal/" + popup), "leaving the replay did not come back to " + popup);
        Assert.Equal(save, PreferenceFileFormat.Write(prefs.Data));
        Assert.Equal((lives, gems, recordings), (game.Profile.Lives, game.Profile.Gems, host.Recordings.Names().Count));
    }

    [Fact]
    public void AReplayIsPausedSpedUpAndLeftAtAnyTime()
    {
        var game = PlayedTo("MenuComplete", RunnerSandbox.PlainLevel, 7, "swap swap swap win");
        var host = game.Host;
        game.Tap("CanvasGlobal/MenuComplete/Image/Watch");
        Assert.True(host.RunUntil(() => game.Level.State == GameState.Playing, 5f));

        game.Tap("Level/Canvas/ReplayBar/Pause");
        // Read after the pause took hold. Two seconds of host steps must then leave the engine's
        // clock exactly where it was, and the second tap on the same button lets it run again.
        var clock = host.Engine.Clock.Time;
        host.StepSeconds(2f);
        Assert.Equal(clock, host.Engine.Clock.Time);
        game.Tap("Level/Canvas/ReplayBar/Pause");
        game.Tap("Level/Canvas/ReplayBar/Faster");
        game.Tap("Level/Canvas/ReplayBar/Faster");
        Assert.Equal(4, host.Engine.FramesPerDraw);
        host.Step(60);
        // Sixty steps at four engine frames each are 240 frames, which is 4 seconds at 60 frames a
        // second. The tolerance takes up the rounding of many small float additions.
        Assert.Equal(clock + 4f, host.Engine.Clock.Time, 0.01f);

        // The key is held over one step and lifted before the next, so the game sees both the
        // press and the release.
        host.Input.HoldKey(Key.Escape);
        host.Step();
        host.Input.LiftKey(Key.Escape);
        host.Step();
        Assert.False(game.Level.ReplayDriver.IsReplaying);
        // The speed belongs to the engine and not to the replay, so leaving must set it back or
        // the game itself would go on at four times the pace.
        Assert.Equal(1, host.Engine.FramesPerDraw);
        Assert.True(game.IsShown("CanvasGlobal/MenuComplete"));
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    [InlineData(2.5f)]
    [InlineData(5f)]
    public void LeavingAReplayAtAnyMomentComesBackToThePopupAndStaysThere(float seconds)
    {
        // In turn: the goal popup, the board's slide-in, the first swap, the cascades.
        var game = PlayedTo("MenuFailed", RecordedGame.HardLevel, 13, "swap swap last swap giveup");
        var host = game.Host;
        game.Tap("CanvasGlobal/MenuFailed/Image/Watch");
        host.StepSeconds(seconds);
        game.Tap("Level/Canvas/ReplayBar/Leave");
        // Waits on after leaving, so that anything the replay had started and not stopped would
        // have time to change the state or cover the popup.
        host.StepSeconds(5f);

        Assert.Equal(GameState.GameOver, game.Level.State);
        Assert.True(game.IsShown("CanvasGlobal/MenuFailed"));
        Assert.False(game.IsShown("Level/Canvas/PrePlay"));
    }

    // Two colours of four to collect and a first star out of reach: the last move's lines send pieces flying,
    // and the offer to go on waits for them to land.
    private const string CollectLevel = "MODE 1\nSIZE 5/5\nLIMIT 0/20\nCOLOR LIMIT 4\nSTARS 5000/6000/7000\nCOLLECT COUNT 60/60\nCOLLECT ITEMS 1/2\n"
        + "11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    [Theory]
    [InlineData(3UL)]
    [InlineData(13UL)]
    [InlineData(21UL)]
    public void AReplayOffersToGoOnWhenTheGameDidAfterTheSameGoalFlights(ulong seed)
    {
        var played = new RecordedGame(CollectLevel, seed);
        played.Play("swap swap last swap buy last swap giveup");
        // Offer times are compared relative to the start of their own game, because the replay
        // runs later on the same clock. With a start at 40 s, an offer at 52.5 s falls on frame
        // 750.
        var start = played.Game.Level.Recording.LastReplay!.Clock.Time;
        var game = played.Game;
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuFailed/Image/Watch"), 10f));
        // The script holds four swaps, the last of them after buying more moves; fewer in the
        // recording would mean the second offer was not tested.
        Assert.True(game.Level.Recording.LastReplay!.Actions.Count(a => a.Verb == ReplayVerb.Swap) >= 4);

        game.Tap("CanvasGlobal/MenuFailed/Image/Watch");
        var offers = new List<float>();
        var wasOffered = false;
        Assert.True(game.Host.RunUntil(() =>
        {
            var offered = game.Level.State == GameState.PreFailed;
            // The offer stays up for many frames. Only the change into PreFailed is noted, which
            // gives one time per offer.
            if (offered && !wasOffered) offers.Add(game.Host.Engine.Clock.Time - game.Level.ReplayDriver.Playback!.StartTime);
            wasOffered = offered;
            return game.Level.ReplayDriver.Playback!.Outcome != null;
        }, 120f));

        // Each offer shows once the last move's flights have landed: on the same frame as in the game played.
        Assert.Equal(played.OfferTimes.Select(t => MathF.Round((t - start) * 60f)), offers.Select(t => MathF.Round(t * 60f)));
    }

    /// <summary>A level played to its end, with <paramref name="popup"/>'s Watch button showing.</summary>
    private static Fixtures.GameFixture PlayedTo(string popup, string level, ulong seed, string steps)
    {
        var played = new RecordedGame(level, seed);
        played.Play(steps);
        var game = played.Game;
        // Fails here, before the caller taps anything, if the steps did not lead to the popup
        // asked for.
        Assert.True(game.Host.RunUntil(() => game.IsShown($"CanvasGlobal/{popup}/Image/Watch"), 10f));
        return game;
    }
}
