using System.Collections.Immutable;

namespace Tessly;

/// <summary>
/// The player's settings that change how a game plays out, not only how it looks: each replay records them and
/// is played with them. How the game moves is one: the animation speed sets the pace of every swap, fall and
/// wait, and reduced motion the length of the board's slide-in and of the goal flights the level's end waits for.
/// Written in a replay as <c>name=value</c> words after "settings".
/// </summary>
/// <param name="Motion">The animation speed and reduced motion.</param>
public sealed record PlaySettings(MotionSettings Motion)
{
    public const string SpeedName = "speed";
    public const string ReducedMotionName = "reduced-motion";

    /// <summary>The settings of a game that changed none.</summary>
    public static PlaySettings Default { get; } = new(MotionSettings.Default);

    /// <summary>The settings as the replay's words.</summary>
    public ImmutableArray<string> Words =>
        [SpeedName + "=" + MotionSettings.NameOf(Motion.Speed), ReducedMotionName + "=" + (Motion.ReducedMotion ? "on" : "off")];

    /// <summary>Reads the words of a replay's settings line (a setting left out has its default); false with the reason for one this game does not know.</summary>
    public static bool TryRead(IReadOnlyList<string> words, out PlaySettings settings, out string problem)
    {
        var motion = MotionSettings.Default;
        settings = Default;
        foreach (var word in words)
        {
            var equals = word.IndexOf('=', StringComparison.Ordinal);
            var (name, value) = equals < 0 ? (word, "") : (word[..equals], word[(equals + 1)..]);
            if (name == SpeedName && MotionSettings.TryParseSpeed(value, out var speed)) motion = motion with { Speed = speed };
            else if (name == ReducedMotionName && value is "on" or "off") motion = motion with { ReducedMotion = value == "on" };
            else
            {
                problem = $"the setting \"{word}\" is not one this game knows";
                return false;
            }
        }
        settings = new PlaySettings(motion);
        problem = "";
        return true;
    }
}
