using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>Keeps the replay bar's words in step with the replay: what is shown, paused or not, how fast, and how it ended.</summary>
public sealed class ReplayControls : GameComponent
{
    private ReplayPlayback? shown;
    private bool shownPaused;
    private int shownSpeed;
    private bool shownEnd;

    public UIText? Caption { get; init; }

    public UIText? PauseText { get; init; }

    public UIText? SpeedText { get; init; }

    protected internal override void OnEnable() => shown = null;

    protected internal override void Update()
    {
        var replay = Game.Level?.ReplayDriver.Playback;
        if (replay == null) return;
        // Words are set only when they change, so a replay at rest allocates nothing.
        if (replay == shown && replay.Paused == shownPaused && replay.Speed == shownSpeed && (replay.Outcome != null) == shownEnd) return;
        shown = replay;
        shownPaused = replay.Paused;
        shownSpeed = replay.Speed;
        shownEnd = replay.Outcome != null;
        if (PauseText != null) PauseText.Text = replay.Paused ? "Play" : "Pause";
        if (SpeedText != null) SpeedText.Text = "x" + replay.Speed.ToString(CultureInfo.InvariantCulture);
        if (Caption != null) Caption.Text = CaptionOf(replay);
    }

    /// <summary>What the bar says: the level shown, then how it ended, and whether that is how it ended when played.</summary>
    public static string CaptionOf(ReplayPlayback replay)
    {
        var level = "Replay of level " + replay.Replay.Level.ToString(CultureInfo.InvariantCulture);
        if (replay.Outcome is not { } end) return replay.Paused ? level + " (paused)" : level;
        var result = end.Result switch
        {
            ReplayResult.Won => "won",
            ReplayResult.Lost => "lost",
            _ => "left",
        };
        var words = level + ": " + result + ", " + end.Score.ToString(CultureInfo.InvariantCulture) + " points";
        return replay.Reproduced ? words : words + " (not as played!)";
    }
}
