using System.Globalization;
using System.Text;

namespace Tessly.Model;

/// <summary>
/// A replay's text: a header of keyword lines, then one line per action (its game time, its verb and words),
/// then the end. Times and the clock are written so that they read back to the same bits.
/// </summary>
/// <example>
/// tessly-replay 2
/// rules 2
/// date 2026-12-24T15:30:12Z
/// level 12 5e88...42d8
/// seed 1234567890
/// clock 12.35 12.34 0.003333
/// boosts 0 5 0
/// settings
/// 1 play
/// 5.1 swap 3 4 right
/// 7.25 arm Bomb
/// 8.5 fire 2 2
/// 30.4 end won 1234 2
/// </example>
public static class ReplayText
{
    /// <summary>The first word of every replay.</summary>
    public const string Magic = "tessly-replay";

    /// <summary>How the date line writes the time it was played, in UTC to the second.</summary>
    public const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    /// <summary>
    /// The latest an action or the end may come, in seconds after the level's start. A headless check plays the
    /// frames up to the end, so a hostile end a lifetime away must be refused rather than run for.
    /// </summary>
    public const float MaxSeconds = 24 * 60 * 60;

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>The replay as text, one line per header field and action.</summary>
    public static string Write(Replay replay)
    {
        var text = new StringBuilder();
        text.Append(Magic).Append(' ').Append(replay.IsChecked ? Replay.FormatVersion : Replay.OldestFormat).Append('\n');
        text.Append(StartLines(replay));
        if (replay.IsChecked) text.Append("check ").Append(replay.StartCheck).Append('\n');
        foreach (var action in replay.Actions)
        {
            text.Append(Number(action.Time)).Append(' ').Append(VerbName(action.Verb));
            if (action.Verb is ReplayVerb.Swap or ReplayVerb.Fire or ReplayVerb.Place)
            {
                text.Append(' ').Append(action.Column.ToString(Invariant)).Append(' ').Append(action.Row.ToString(Invariant));
            }
            if (action.Word.Length > 0) text.Append(' ').Append(action.Word);
            if (action.IsMove && replay.IsChecked) text.Append(' ').Append(action.Check);
            text.Append('\n');
        }
        var end = replay.End;
        text.Append(Number(end.Time)).Append(" end ").Append(ResultName(end.Result)).Append(' ')
            .Append(end.Score.ToString(Invariant)).Append(' ').Append(end.Stars.ToString(Invariant));
        if (replay.IsChecked) text.Append(' ').Append(end.Check);
        text.Append('\n');
        return text.ToString();
    }

    /// <summary>The lines that decide how the level starts, from "rules" to "settings", as the file writes them.</summary>
    public static string StartLines(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var text = new StringBuilder();
        text.Append("rules ").Append(replay.Rules.ToString(Invariant)).Append('\n');
        text.Append("date ").Append(replay.Date.UtcDateTime.ToString(DateFormat, Invariant)).Append('\n');
        text.Append("level ").Append(replay.Level.ToString(Invariant)).Append(' ').Append(replay.LevelHash).Append('\n');
        text.Append("seed ").Append(replay.Seed.ToString(Invariant)).Append('\n');
        var clock = replay.Clock;
        text.Append("clock ").Append(Number(clock.Time)).Append(' ').Append(Number(clock.FixedTime)).Append(' ').Append(Number(clock.FixedAccumulator)).Append('\n');
        var boosts = replay.Boosts;
        text.Append("boosts ").Append(boosts.Packages.ToString(Invariant)).Append(' ').Append(boosts.Stripes.ToString(Invariant))
            .Append(' ').Append(boosts.ColourBombs.ToString(Invariant)).Append('\n');
        text.Append("settings");
        foreach (var word in replay.Settings.Words) text.Append(' ').Append(word);
        text.Append('\n');
        return text.ToString();
    }

    /// <summary>Reads a replay; false with one line saying which line is wrong and why.</summary>
    public static bool TryRead(string text, out Replay? replay, out string problem)
    {
        replay = null;
        try
        {
            replay = ReplayTextReader.Read(text);
            problem = "";
            return true;
        }
        catch (FormatException e)
        {
            problem = OneLine(e.Message);
            return false;
        }
    }

    /// <summary>The word of a verb in the file.</summary>
    public static string VerbName(ReplayVerb verb) => verb switch
    {
        ReplayVerb.GoOn => "goon",
        ReplayVerb.GiveUp => "giveup",
        _ => verb.ToString().ToLowerInvariant(),
    };

    /// <summary>The word of a go-on's payment in the file: gems or video.</summary>
    public static string PaymentName(GoOnPayment payment) => payment.ToString().ToLowerInvariant();

    /// <summary>The payment a word names; false for a word that is none.</summary>
    public static bool TryPayment(string word, out GoOnPayment payment)
    {
        payment = word == PaymentName(GoOnPayment.Video) ? GoOnPayment.Video : GoOnPayment.Gems;
        return word == PaymentName(payment);
    }

    /// <summary>The word of a result in the file: won, lost or left.</summary>
    public static string ResultName(ReplayResult result) => result.ToString().ToLowerInvariant();

    /// <summary>The word of a swap's direction in the file: left, right, up or down.</summary>
    public static string DirectionName(SwapDirection direction) => direction.ToString().ToLowerInvariant();

    /// <summary>The verb a word names; false for a word that is none.</summary>
    public static bool TryVerb(string word, out ReplayVerb verb)
    {
        foreach (var candidate in Enum.GetValues<ReplayVerb>())
        {
            if (VerbName(candidate) == word)
            {
                verb = candidate;
                return true;
            }
        }
        verb = default;
        return false;
    }

    // A message quotes the file's words: a control character in one must not break or rewrite the line.
    private static string OneLine(string text) =>
        text.Any(char.IsControl) ? string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString())) : text;

    private static string Number(float value) => value.ToString("R", Invariant);
}
