using System.Collections.Immutable;

namespace Tessly.Model;

/// <summary>
/// The player's settings that change how a game plays out, not only how it looks: each replay records them and
/// is played with them. The animation speed sets the pace of every swap, fall and wait, and reduced motion the
/// length of the board's slide-in and of the goal flights the level's end waits for. Written in a replay as
/// <c>name=value</c> words after "settings".
/// </summary>
/// <param name="ReducedMotion">Reduced motion is on.</param>
/// <param name="Speed">The animation speed: <see cref="NormalSpeed"/>, <see cref="FastSpeed"/> or <see cref="FastestSpeed"/>.</param>
public sealed record PlaySettings(bool ReducedMotion, string Speed)
{
    /// <summary>The word that names the animation speed.</summary>
    public const string SpeedName = "speed";
    /// <summary>The word that names reduced motion.</summary>
    public const string ReducedMotionName = "reduced-motion";

    /// <summary>The animation speeds' words, slowest first: the save writes them the same way.</summary>
    public const string NormalSpeed = "normal";
    /// <inheritdoc cref="NormalSpeed"/>
    public const string FastSpeed = "fast";
    /// <inheritdoc cref="NormalSpeed"/>
    public const string FastestSpeed = "fastest";

    /// <summary>The settings of a game that changed none.</summary>
    public static PlaySettings Default => new(false, NormalSpeed);

    /// <summary>Whether a word names one of the animation speeds.</summary>
    public static bool IsSpeedName(string word) => word is NormalSpeed or FastSpeed or FastestSpeed;

    /// <summary>How many times faster than normal an animation speed runs the animations and waits; 1 for a word that names none.</summary>
    public static float SpeedFactor(string speed) => speed switch
    {
        FastSpeed => 1.5f,
        FastestSpeed => 2f,
        _ => 1f,
    };

    /// <summary>The settings as the replay's words.</summary>
    public ImmutableArray<string> Words => [SpeedName + "=" + Speed, ReducedMotionName + "=" + (ReducedMotion ? "on" : "off")];

    /// <summary>Reads the words of a replay's settings line (a setting left out has its default); false with the reason for one this game does not know.</summary>
    public static bool TryRead(IReadOnlyList<string> words, out PlaySettings settings, out string problem)
    {
        settings = Default;
        foreach (var word in words)
        {
            var equals = word.IndexOf('=', StringComparison.Ordinal);
            var (name, value) = equals < 0 ? (word, "") : (word[..equals], word[(equals + 1)..]);
            if (name == SpeedName && IsSpeedName(value)) settings = settings with { Speed = value };
            else if (name == ReducedMotionName && value is "on" or "off") settings = settings with { ReducedMotion = value == "on" };
            else
            {
                problem = $"the setting \"{word}\" is not one this game knows";
                return false;
            }
        }
        problem = "";
        return true;
    }
}
