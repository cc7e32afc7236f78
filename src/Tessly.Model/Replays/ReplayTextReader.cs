/*
 * Turns a replay's text back into a Replay in one forward pass over its lines. The header comes
 * first, in a fixed order of keywords, and its format number decides whether checks are expected
 * further down. The rest is read as timed actions until an end line closes the replay. Small
 * helpers each parse one word or throw the FormatException that ReplayText.TryRead turns into
 * false and a problem line. Nothing is kept between calls, and no Replay is built unless the whole
 * text passes.
 */
using System.Collections.Immutable;
using System.Globalization;

namespace Tessly.Model;

/// <summary>
/// Reads the text <see cref="ReplayText"/> writes, strictly: every line has its keyword and count of words, every
/// time is finite, in order and within <see cref="ReplayText.MaxSeconds"/>. A wrong line throws a
/// <see cref="FormatException"/> that names it.
/// </summary>
internal static class ReplayTextReader
{
    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public static Replay Read(string text)
    {
        // Windows line ends are folded first so that both kinds split alike. The text's last
        // newline leaves an empty entry, which is passed over as a blank line.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var at = 0;
        // Blank lines are skipped but still counted. On return, at has moved past the line read,
        // so it equals that line's number counted from 1. Calls such as Count(Next("rules"), 2,
        // at) rely on this: C# evaluates arguments left to right, so at is already the new value.
        string[] Next(string keyword)
        {
            while (at < lines.Length && lines[at].Trim().Length == 0) at++;
            if (at >= lines.Length) throw new FormatException($"the file ends before its \"{keyword}\" line");
            var words = Words(lines[at]);
            at++;
            if (words[0] != keyword) throw Bad(at, $"\"{keyword}\" expected, not \"{words[0]}\"");
            return words;
        }

        var magic = Next(ReplayText.Magic);
        // A missing, extra or unreadable format word becomes -1, which the range test below
        // refuses with the same message as an unsupported number.
        var format = magic.Length == 2 && int.TryParse(magic[1], NumberStyles.None, Invariant, out var f) ? f : -1;
        if (format is < Replay.OldestFormat or > Replay.FormatVersion)
            throw Bad(at, $"this game reads replays of format {Replay.OldestFormat} to {Replay.FormatVersion}, not \"{string.Join(' ', magic.Skip(1))}\"");
        // Added to the expected word count of swap, fire and end lines: the oldest format has no
        // check there, later ones have one.
        var checkWords = format > Replay.OldestFormat ? 1 : 0;
        var rules = Int(Count(Next("rules"), 2, at)[1], at);
        var dateWords = Count(Next("date"), 2, at);
        // The Z in the format is a quoted literal, so it sets no offset by itself; without
        // AssumeUniversal the time would be taken as local.
        if (!DateTimeOffset.TryParseExact(dateWords[1], ReplayText.DateFormat, Invariant, DateTimeStyles.AssumeUniversal, out var date))
            throw Bad(at, $"\"{dateWords[1]}\" is no date");
        var levelWords = Count(Next("level"), 3, at);
        var level = Int(levelWords[1], at);
        var hash = levelWords[2];
        if (hash.Length != 64 || !hash.All(Uri.IsHexDigit)) throw Bad(at, "the level's hash is not 64 hex digits");
        var seedWords = Count(Next("seed"), 2, at);
        if (!ulong.TryParse(seedWords[1], NumberStyles.None, Invariant, out var seed)) throw Bad(at, $"\"{seedWords[1]}\" is no seed");
        var clockWords = Count(Next("clock"), 4, at);
        var clock = new ReplayClock(Float(clockWords[1], at), Float(clockWords[2], at), Float(clockWords[3], at));
        var boostWords = Count(Next("boosts"), 4, at);
        var boosts = new PreLevelBoosts(Int(boostWords[1], at), Int(boostWords[2], at), Int(boostWords[3], at));
        var settingsWords = Next("settings");
        // Settings may have any number of words, none included, so there is no Count here.
        if (!PlaySettings.TryRead(settingsWords[1..], out var settings, out var settingsProblem)) throw Bad(at, settingsProblem);
        var startCheck = checkWords == 0 ? "" : Check(Count(Next("check"), 2, at)[1], at);

        var actions = ImmutableArray.CreateBuilder<ReplayAction>();
        var last = 0f;
        ReplayEnd? end = null;
        // From here at is the index of the current line, not the number of the last one read, so
        // messages use at + 1.
        for (; at < lines.Length; at++)
        {
            if (lines[at].Trim().Length == 0) continue;
            var line = at + 1;
            if (end != null) throw Bad(line, "nothing may follow the end");
            var words = Words(lines[at]);
            if (words.Length < 2) throw Bad(line, "a time and a verb expected");
            var time = Float(words[0], line);
            if (time > ReplayText.MaxSeconds) throw Bad(line, $"\"{words[0]}\" is later than a level lasts (a day at most)");
            // Equal times pass, so several actions may share a frame; the end line is held to the
            // same order.
            if (time < last) throw Bad(line, "the actions are out of time order");
            last = time;
            if (words[1] == "end") end = ReadEnd(words, time, line, checkWords);
            else actions.Add(ReadAction(words, time, line, checkWords));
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
            StartCheck = startCheck,
        };
    }

    private static ReplayAction ReadAction(string[] words, float time, int line, int checkWords)
    {
        if (!ReplayText.TryVerb(words[1], out var verb)) throw Bad(line, $"\"{words[1]}\" is no action");
        switch (verb)
        {
            case ReplayVerb.Swap:
                Count(words, 5 + checkWords, line);
                if (!Enum.TryParse<SwapDirection>(words[4], ignoreCase: true, out var direction) || words[4] != ReplayText.DirectionName(direction))
                    throw Bad(line, $"\"{words[4]}\" is no direction");
                return new ReplayAction(time, verb, Cell(words[2], line), Cell(words[3], line), words[4], MoveCheck(words, 5, checkWords, line));
            case ReplayVerb.Fire:
                Count(words, 4 + checkWords, line);
                return new ReplayAction(time, verb, Cell(words[2], line), Cell(words[3], line), Check: MoveCheck(words, 4, checkWords, line));
            case ReplayVerb.Place:
                // A placed piece carries no check in any format, so checkWords is not added.
                Count(words, 5, line);
                if (!PieceToken.TryParse(words[4], out _)) throw Bad(line, $"\"{words[4]}\" is no piece");
                return new ReplayAction(time, verb, Cell(words[2], line), Cell(words[3], line), words[4]);
            case ReplayVerb.Arm:
                Count(words, 3, line);
                // Enum.TryParse also takes numbers, so the word must match the name it parsed to:
                // a digit that parses to a boost is refused.
                if (!Enum.TryParse<BoostType>(words[2], out var boost) || !Enum.IsDefined(boost) || boost == BoostType.None || words[2] != boost.ToString())
                    throw Bad(line, $"\"{words[2]}\" is no boost");
                return new ReplayAction(time, verb, Word: words[2]);
            case ReplayVerb.GoOn:
                Count(words, 3, line);
                if (!ReplayText.TryPayment(words[2], out _)) throw Bad(line, $"\"{words[2]}\" is no way to pay");
                return new ReplayAction(time, verb, Word: words[2]);
            // Without a word, tutorial falls through to the default case, which allows just the
            // time and the verb.
            case ReplayVerb.Tutorial when words.Length > 2:
                Count(words, 3, line);
                // The names are the game's to know; the text only has to be a list of them.
                if (!IsNameList(words[2])) throw Bad(line, $"\"{words[2]}\" names no tutorial pages");
                return new ReplayAction(time, verb, Word: words[2]);
            case ReplayVerb.Developer:
                Count(words, 3, line);
                if (words[2] is not ("Space" or "W" or "L")) throw Bad(line, $"\"{words[2]}\" is no developer key");
                return new ReplayAction(time, verb, Word: words[2]);
            default:
                Count(words, 2, line);
                return new ReplayAction(time, verb);
        }
    }

    private static ReplayEnd ReadEnd(string[] words, float time, int line, int checkWords)
    {
        Count(words, 5 + checkWords, line);
        ReplayResult? result = words[2] switch
        {
            "won" => ReplayResult.Won,
            "lost" => ReplayResult.Lost,
            "left" => ReplayResult.Left,
            _ => null,
        };
        if (result == null) throw Bad(line, $"\"{words[2]}\" is no result (won, lost or left)");
        var stars = Int(words[4], line);
        // Int has already refused negatives, so stars are 0 to 3.
        if (stars > 3) throw Bad(line, "a level has three stars at most");
        return new ReplayEnd(result.Value, Int(words[3], line), stars, time, MoveCheck(words, 5, checkWords, line));
    }

    /// <summary>
    /// In the oldest format words[at] would lie past the end of the array, so it must not be
    /// touched.
    /// </summary>
    private static string MoveCheck(string[] words, int at, int checkWords, int line) => checkWords == 0 ? "" : Check(words[at], line);

    /// <summary>
    /// Upper-case digits are refused because ReplayVerifier compares checks as exact strings.
    /// </summary>
    private static string Check(string word, int line) =>
        word.Length == ReplayCheck.Length && word.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'))
            ? word
            : throw Bad(line, $"\"{word}\" is no check ({ReplayCheck.Length} hex digits)");
    /// <summary>
    /// Splits on runs of white space. A blank line gives one empty word, so words[0] exists.
    /// </summary>
    private static string[] Words(string line) => line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } words ? words : [""];

    /// <summary>
    /// The count includes the first word but the message leaves it out: a level line needs 3,
    /// reported as "takes 2 words". Returns the same array so calls can be chained.
    /// </summary>
    private static string[] Count(string[] words, int count, int line) =>
        words.Length == count ? words : throw Bad(line, $"\"{words[0]}\" takes {count - 1} words, not {words.Length - 1}");

    /// <summary>
    /// Plain digits alone pass: a sign, a space or a number above int.MaxValue is refused.
    /// </summary>
    private static int Int(string word, int line) =>
        int.TryParse(word, NumberStyles.None, Invariant, out var value) ? value : throw Bad(line, $"\"{word}\" is no count");

    /// <summary>
    /// Accepts 0 to 99. Whether the cell lies on the level's board is not checked here.
    /// </summary>
    private static int Cell(string word, int line) =>
        int.TryParse(word, NumberStyles.None, Invariant, out var value) && value < 100 ? value : throw Bad(line, $"\"{word}\" is no column or row");

    /// <summary>
    /// Exponents must be accepted, since "R" writes small values like 1E-05. NaN, infinities and
    /// negatives are refused; the day's limit is applied by the action loop, not to the clock.
    /// </summary>
    private static float Float(string word, int line) =>
        float.TryParse(word, NumberStyles.Float, Invariant, out var value) && float.IsFinite(value) && value >= 0f
            ? value
            : throw Bad(line, $"\"{word}\" is no time");

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can throw inside an
    /// expression.
    /// </summary>
    private static FormatException Bad(int line, string why) => new($"line {line}: {why}");

    /// <summary>
    /// Empty names fail, so "a,,b" and a trailing comma are refused.
    /// </summary>
    private static bool IsNameList(string list) =>
        list.Length <= 200 && list.Split(',').All(name => name.Length > 0 && name.All(char.IsAsciiLetter));
}
