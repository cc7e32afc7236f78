using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>The lives-countdown label: shows the refill the <see cref="LivesRefillSystem"/> counts. Any number may exist.</summary>
public sealed class LifeCountdownLabel : GameComponent
{
    public const string FullText = "   Full";

    private UIText? text;

    // The text is rebuilt only when the shown whole seconds change.
    private long shownKey = long.MinValue;

    protected internal override void Start() => text = GameObject.GetComponent<UIText>();

    protected internal override void Update()
    {
        if (Game.Profile is { } profile && GameObject.ActiveInHierarchy) ShowCountdown(profile);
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
