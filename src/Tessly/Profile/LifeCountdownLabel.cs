using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The lives-countdown label; it also drives the shared refill clock. Any number may exist.
/// </summary>
public sealed class LifeCountdownLabel : GameComponent
{
    public const string FullText = "   Full";

    private UIText? text;

    /// <summary>Seconds one life takes to come back, read from the profile when the label starts.</summary>
    public float Period { get; private set; } = 900f;

    /// <summary>Whether the label is counting the refill down (lives are short and the time away is accounted for).</summary>
    public bool Counting { get; private set; }

    // The text is rebuilt only when the shown whole seconds change.
    private long shownKey = long.MinValue;
    // Lives were seen full on a frame since the label was last shown.
    private bool sawFull;

    protected internal override void Start()
    {
        text = GameObject.GetComponent<UIText>();
        var profile = Game.Profile;
        if (profile == null) return;
        Period = LifeRefillClock.Period(profile);
        if (profile.LifeCountdown != Period) profile.LifeCountdown = Period;
    }

    protected internal override void OnEnable() => Counting = false;

    protected internal override void OnDisable() => MarkStopped();

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused) MarkStopped();
        else Counting = false;
    }

    private void MarkStopped()
    {
        // From here the exit date tells when counting stopped.
        sawFull = false;
        var profile = Game.Profile;
        if (profile != null) profile.ExitDate = DateText.Format(Engine.LocalNow);
    }

    protected internal override void Update()
    {
        var profile = Game.Profile;
        if (profile == null) return;
        if (!Counting && profile.Lives < profile.MaxLives)
        {
            // Full lives owe nothing: a life spent since the last frame counts from now, not from an
            // old exit date (which would refill it at once, over and over).
            if (sawFull) MarkStopped();
            sawFull = false;
            if (LifeRefillClock.CatchUp(profile, Engine.LocalNow)) Counting = true;
        }
        else if (!Counting) sawFull = true;
        // The countdown is the profile's, so with several labels shown it is ticked once per frame, not once per label.
        if (Counting && profile.RefillTickedFrame != Time.FrameCount)
        {
            profile.RefillTickedFrame = Time.FrameCount;
            LifeRefillClock.Tick(profile, Time.DeltaTime, LifeRefillClock.Period(profile));
        }
        if (GameObject.ActiveInHierarchy) ShowCountdown(profile);
    }

    private void ShowCountdown(PlayerProfile profile)
    {
        if (text == null) return;
        if (profile.Lives >= profile.MaxLives)
        {
            SetText(-1, FullText);
            return;
        }
        text.Enabled = true;
        var t = profile.LifeCountdown;
        if (profile.RefillHours > 0f)
        {
            var h = MathF.Floor(t / 3600f);
            var m = MathF.Floor((t - h * 3600f) / 60f);
            var s = MathF.Floor(t - h * 3600f - m * 60f);
            var key = ((long)h * 60 + (long)m) * 60 + (long)s;
            if (key != shownKey)
                SetText(key, string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s));
        }
        else
        {
            var m = MathF.Floor(t / 60f);
            var s = MathF.Floor(t - m * 60f);
            // Offset so the two formats never share a key when the setting changes at run time.
            var key = (long)m * 60 + (long)s + (1L << 40);
            if (key != shownKey)
                SetText(key, string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", m, s));
        }
    }

    private void SetText(long key, string value)
    {
        shownKey = key;
        if (text != null) text.Text = value;
    }
}
