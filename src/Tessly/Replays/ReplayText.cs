/*
 * Turns a Replay into lines of text and back, and both directions must keep the same order of
 * lines and words. Write puts out the header, the actions and the end in one pass. TryRead wraps
 * Read, which walks the lines with one index: the local Next takes the header lines in their fixed
 * order, then a loop hands the rest to ReadAction or ReadEnd. The small parsers refuse a bad word
 * by throwing the FormatException that Bad makes, and TryRead turns that into false and a problem
 * text. A change to a line or a word needs its counterpart changed on the other side.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// A replay's text: a header of keyword lines, then one line per action (its game time, its verb and words),
/// then the end. Times and the clock are written so that they read back to the same bits.
/// </summary>
/// <example>
/// tessly-replay 1
/// rules 1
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
    /// <summary>
    /// The first word of the text; Read refuses whatever starts with another, so changing it makes
    /// replays already written unreadable.
    /// </summary>
    public const string Magic = "tessly-replay";

    /// <summary>
    /// Numbers are written and parsed in this culture, so 5.1 keeps its point on a machine whose
    /// own culture writes 5,1.
    /// </summary>
    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>
    /// Nothing is checked on the way out. The actions must already be in time order and their words
    /// free of white space, or Read will refuse the text.
    /// </summary>
    public static string Write(Replay replay)
    {
        var text = new StringBuilder();
        text.Append(Magic).Append(' ').Append(Replay.FormatVersion).Append('\n');
        text.Append("rules ").Append(replay.Rules.ToString(Invariant)).Append('\n');
        // Converted to UTC and cut to whole seconds, so 15:30:12.9 is written as 15:30:12 and
        // reads back without the fraction.
        text.Append("date ").Append(replay.Date.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", Invariant)).Append('\n');
        text.Append("level ").Append(replay.Level.ToString(Invariant)).Append(' ').Append(replay.LevelHash).Append('\n');
        text.Append("seed ").Append(replay.Seed.ToString(Invariant)).Append('\n');
        var clock = replay.Clock;
        text.Append("clock ").Append(Number(clock.Time)).Append(' ').Append(Number(clock.FixedTime)).Append(' ').Append(Number(clock.FixedAccumulator)).Append('\n');
        var boosts = replay.Boosts;
        text.Append("boosts ").Append(boosts.Packages.ToString(Invariant)).Append(' ').Append(boosts.Stripes.ToString(Invariant))
            .Append(' ').Append(boosts.ColourBombs.ToString(Invariant)).Append('\n');
        // The space goes before each word, so settings without words leave the bare keyword, which
        // Next still accepts.
        text.Append("settings");
        foreach (var word in replay.Settings.Words) text.Append(' ').Append(word);
        text.Append('\n');
        foreach (var action in replay.Actions)
        {
            text.Append(Number(action.Time)).Append(' ').Append(VerbName(action.Verb));
            // Only these verbs carry a cell. A column or row set on another verb is not written
            // and so is lost.
            if (action.Verb is ReplayVerb.Swap or ReplayVerb.Fire or ReplayVerb.Place)
            {
                text.Append(' ').Append(action.Column.ToString(Invariant)).Append(' ').Append(action.Row.ToString(Invariant));
            }
            if (action.Word.Length > 0) text.Append(' ').Append(action.Word);
            text.Append('\n');
        }
        var end = replay.End;
        // The end puts its time first, as an action does, so Read can parse and order both in the
        // same loop.
        text.Append(Number(end.Time)).Append(" end ").Append(ResultName(end.Result)).Append(' ')
            .Append(end.Score.ToString(Invariant)).Append(' ').Append(end.Stars.ToString(Invariant)).Append('\n');
        return text.ToString();
    }

    /// <summary>Reads a replay; false with one line saying which line is wrong and why.</summary>
    public static bool TryRead(string text, out Replay? replay, out string problem)
    {
        replay = null;
        try
        {
            replay = Read(text);
            problem = "";
            return true;
        }
        catch (FormatException e)
        {
            // The message can quote words straight from the text, so it is escaped before it is
            // handed on. Other exception types pass through to the caller.
            problem = TextLine.Escape(e.Message);
            return false;
        }
    }

    /// <summary>
    /// Here "at" is the zero-based index of the next line to take. Once Next has moved it on, the
    /// same value is the one-based number of the line just read: the line at index 1 leaves it at
    /// 2, which is what the header errors report.
    /// </summary>
    private static Replay Read(string text)
    {
        // With the line endings made alike, the final newline yields one empty last element, which
        // is skipped as a blank line.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var at = 0;
        string[] Next(string keyword)
        {
            while (at < lines.Length && lines[at].Trim().Length == 0) at++;
            if (at >= lines.Length) throw new FormatException($"the file ends before its \"{keyword}\" line");
            var words = Words(lines[at]);
            at++;
            if (words[0] != keyword) throw Bad(at, $"\"{keyword}\" expected, not \"{words[0]}\"");
            return words;
        }

        // The version is compared as text before anything else is parsed, so another format is
        // reported as such and not as some odd line further down.
        var magic = Next(Magic);
        if (magic.Length != 2 || magic[1] != Replay.FormatVersion.ToString(Invariant))
            throw Bad(at, $"this game reads replays of format {Replay.FormatVersion}, not \"{string.Join(' ', magic.Skip(1))}\"");
        // Arguments are evaluated from left to right: Next moves "at" on before it is passed as
        // the line number. Putting the number first would report the wrong line.
        var rules = Int(Count(Next("rules"), 2, at)[1], at);
        var dateWords = Count(Next("date"), 2, at);
        // The Z in the pattern is a quoted literal and says nothing about the zone to the parser;
        // AssumeUniversal keeps the time from being taken as local.
        if (!DateTimeOffset.TryParseExact(dateWords[1], "yyyy-MM-dd'T'HH:mm:ss'Z'", Invariant, DateTimeStyles.AssumeUniversal, out var date))
            throw Bad(at, $"\"{dateWords[1]}\" is no date");
        var levelWords = Count(Next("level"), 3, at);
        var level = Int(levelWords[1], at);
        var hash = levelWords[2];
        // Only the shape is checked, in either letter case. Whether the hash fits the level is not
        // decided here.
        if (hash.Length != 64 || !hash.All(Uri.IsHexDigit)) throw Bad(at, "the level's hash is not 64 hex digits");
        var seedWords = Count(Next("seed"), 2, at);
        if (!ulong.TryParse(seedWords[1], NumberStyles.None, Invariant, out var seed)) throw Bad(at, $"\"{seedWords[1]}\" is no seed");
        var clockWords = Count(Next("clock"), 4, at);
        var clock = new ClockReading(Float(clockWords[1], at), Float(clockWords[2], at), Float(clockWords[3], at));
        var boostWords = Count(Next("boosts"), 4, at);
        var boosts = new PreLevelBoosts(Int(boostWords[1], at), Int(boostWords[2], at), Int(boostWords[3], at));
        var settingsWords = Next("settings");
        // The keyword is cut off, and the number of words is left to PlaySettings, which is why
        // Count is not used.
        if (!PlaySettings.TryRead(settingsWords[1..], out var settings, out var settingsProblem)) throw Bad(at, settingsProblem);

        var actions = ImmutableArray.CreateBuilder<ReplayAction>();
        // Starts at zero because Float lets no negative time through. Equal times are allowed, so
        // two actions may share a moment.
        var last = 0f;
        ReplayEnd? end = null;
        // Goes on where the header stopped. In this loop "at" has not moved past the line yet,
        // hence the one added for the line number.
        for (; at < lines.Length; at++)
        {
            if (lines[at].Trim().Length == 0) continue;
            var line = at + 1;
            // Blank lines were skipped just above, so empty lines after the end are accepted and
            // any word there is not.
            if (end != null) throw Bad(line, "nothing may follow the end");
            var words = Words(lines[at]);
            if (words.Length < 2) throw Bad(line, "a time and a verb expected");
            var time = Float(words[0], line);
            if (time < last) throw Bad(line, "the actions are out of time order");
            last = time;
            // The end is picked out before the verbs are looked up. Its time has passed the order
            // check too, so it cannot lie before the last action.
            if (words[1] == "end") end = ReadEnd(words, time, line);
            else actions.Add(ReadAction(words, time, line));
        }
        if (end == null) throw new FormatException("the replay has no end line");
        return new Replay
        {
            Rules = rules,
            Date = date,
            Level = level,
            LevelHash = hash,
            Seed = seed,
            Clock = clock,
            Boosts = boosts,
            Settings = settings,
            Actions = actions.ToImmutable(),
            End = end.Value,
        };
    }

    /// <summary>
    /// The counts include the time and the verb: a swap's 5 are time, verb, column, row and
    /// direction.
    /// </summary>
    private static ReplayAction ReadAction(string[] words, float time, int line)
    {
        if (!TryVerb(words[1], out var verb)) throw Bad(line, $"\"{words[1]}\" is no action");
        switch (verb)
        {
            case ReplayVerb.Swap:
                Count(words, 5, line);
                // Ignoring case lets the lower-case word match the enum's name; comparing it with
                // DirectionName then refuses another spelling such as "Right".
                if (!Enum.TryParse<SwapDirection>(words[4], ignoreCase: true, out var direction) || words[4] != DirectionName(direction))
                    throw Bad(line, $"\"{words[4]}\" is no direction");
                return new ReplayAction(time, verb, Cell(words[2], line), Cell(words[3], line), words[4]);
            case ReplayVerb.Fire:
                Count(words, 4, line);
                return new ReplayAction(time, verb, Cell(words[2], line), Cell(words[3], line));
            case ReplayVerb.Place:
                Count(words, 5, line);
                // The parsed piece is thrown away: this is only a check, and the action keeps the
                // token as it was written.
                if (!PieceToken.TryParse(words[4], out _)) throw Bad(line, $"\"{words[4]}\" is no piece");
                return new ReplayAction(time, verb, Cell(words[2], line), Cell(words[3], line), words[4]);
            case ReplayVerb.Arm:
                Count(words, 3, line);
                // Enum.TryParse also takes numbers. A number without a member fails IsDefined, and
                // one with a member fails the last comparison, since its name is not the digits.
                // The name is case-sensitive: "Bomb" passes, "bomb" does not.
                if (!Enum.TryParse<BoostType>(words[2], out var boost) || !Enum.IsDefined(boost) || boost == BoostType.None || words[2] != boost.ToString())
                    throw Bad(line, $"\"{words[2]}\" is no boost");
                return new ReplayAction(time, verb, Word: words[2]);
            case ReplayVerb.GoOn:
                Count(words, 3, line);
                if (!TryPayment(words[2], out _)) throw Bad(line, $"\"{words[2]}\" is no way to pay");
                return new ReplayAction(time, verb, Word: words[2]);
            case ReplayVerb.Developer:
                Count(words, 3, line);
                if (words[2] is not ("Space" or "W" or "L")) throw Bad(line, $"\"{words[2]}\" is no developer key");
                return new ReplayAction(time, verb, Word: words[2]);
            // Verbs that stand alone, such as giveup. A new verb lands here too and is refused
            // with further words until it gets a case.
            default:
                Count(words, 2, line);
                return new ReplayAction(time, verb);
        }
    }

    private static ReplayEnd ReadEnd(string[] words, float time, int line)
    {
        Count(words, 5, line);
        ReplayResult? result = words[2] switch
        {
            "won" => ReplayResult.Won,
            "lost" => ReplayResult.Lost,
            "left" => ReplayResult.Left,
            _ => null,
        };
        if (result == null) throw Bad(line, $"\"{words[2]}\" is no result (won, lost or left)");
        var stars = Int(words[4], line);
        // Int has no negative results, so this leaves 0 to 3.
        if (stars > 3) throw Bad(line, "a level has three stars at most");
        return new ReplayEnd(result.Value, Int(words[3], line), stars, time);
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

    /// <summary>
    /// Guesses gems unless the word is video, then checks the guess: "coins" gives Gems and false,
    /// so the payment counts only when the result is true. A third payment would need its own test
    /// here.
    /// </summary>
    public static bool TryPayment(string word, out GoOnPayment payment)
    {
        payment = word == PaymentName(GoOnPayment.Video) ? GoOnPayment.Video : GoOnPayment.Gems;
        return word == PaymentName(payment);
    }

    public static string ResultName(ReplayResult result) => result.ToString().ToLowerInvariant();

    /// <summary>The word of a swap's direction in the file: left, right, up or down.</summary>
    public static string DirectionName(SwapDirection direction) => direction.ToString().ToLowerInvariant();

    /// <summary>
    /// Searches by VerbName, so reading is the exact reverse of writing and a renamed verb needs no
    /// second table.
    /// </summary>
    private static bool TryVerb(string word, out ReplayVerb verb)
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

    /// <summary>
    /// "R" gives digits that parse back to the same float. Very small values may come out with an
    /// exponent, as 1E-05, which Float accepts.
    /// </summary>
    private static string Number(float value) => value.ToString("R", Invariant);

    /// <summary>
    /// Splits at any white space. A blank line gives one empty word instead of none, so words[0]
    /// can be read without a check.
    /// </summary>
    private static string[] Words(string line) => line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } words ? words : [""];

    /// <summary>
    /// The count includes the first word. The array is handed back so that a call can be indexed or
    /// assigned at once.
    /// </summary>
    private static string[] Count(string[] words, int count, int line) =>
        words.Length == count ? words : throw Bad(line, $"\"{words[0]}\" takes {count - 1} words, not {words.Length - 1}");

    /// <summary>
    /// Digits only: a sign, a space or a separator is refused, and so is a value beyond int, such
    /// as 2147483648.
    /// </summary>
    private static int Int(string word, int line) =>
        int.TryParse(word, NumberStyles.None, Invariant, out var value) ? value : throw Bad(line, $"\"{word}\" is no count");

    /// <summary>
    /// Accepts 0 to 99, a coarse limit, since the board's real size is not known while reading.
    /// </summary>
    private static int Cell(string word, int line) =>
        int.TryParse(word, NumberStyles.None, Invariant, out var value) && value < 100 ? value : throw Bad(line, $"\"{word}\" is no column or row");

    /// <summary>
    /// The finite test refuses "NaN" and "Infinity", which the parser would accept; a NaN would
    /// also slip past the time order check, where comparisons with it are false.
    /// </summary>
    private static float Float(string word, int line) =>
        float.TryParse(word, NumberStyles.Float, Invariant, out var value) && float.IsFinite(value) && value >= 0f
            ? value
            : throw Bad(line, $"\"{word}\" is no time");

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand in a conditional
    /// expression.
    /// </summary>
    private static FormatException Bad(int line, string why) => new($"line {line}: {why}");
}
