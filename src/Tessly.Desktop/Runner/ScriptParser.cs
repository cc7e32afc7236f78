/*
 * Parse walks the script text line by line and hands each trimmed line to TryParseLine, which
 * picks a case by verb and builds a ScriptLine. Checks report failure as a returned reason, with
 * null meaning the line is good; Parse alone adds the file name and line number and turns the
 * reason into an exception. The class keeps no state between calls, so a result depends only on
 * the arguments.
 */
using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Desktop.Runner;

/// <summary>
/// Turns script text into lines, checking every line before anything runs, so a typo on the last line
/// fails at once instead of after a minute of play. Blank lines and lines starting with # are skipped.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// ColourKindMismatch ties this number to PieceKind.ColourBomb in both directions: "set 0 0
    /// 555" without a kind is refused, and so is "set 0 0 3 BOMB".
    /// </summary>
    public const int BombColour = 555;

    /// <summary>Parses a whole script; throws <see cref="RunFailedException"/> naming the first bad line.</summary>
    public static Script Parse(string text, string fileName, bool windowed)
    {
        var lines = new List<ScriptLine>();
        var number = 0;
        // Splitting on \n alone also suits \r\n files, because Trim takes off the \r left at the
        // end of each piece.
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank lines and comments are skipped, so the number in a message is
            // the one an editor shows.
            number++;
            var line = raw.Trim();
            // This skip also keeps TryParseLine's precondition, which is at least one word. A #
            // counts only at the start: "wait 2 # pause" is refused for having too many words.
            if (line.Length == 0 || line[0] == '#') continue;
            var error = TryParseLine(line, number, windowed, out var parsed);
            if (error != null) throw new RunFailedException($"{fileName}:{number}: {error} (line: {TextLine.Cut(line)})");
            lines.Add(parsed!);
        }
        // Running nothing and saying it ran would hide a wrong file or an emptied one.
        if (lines.Count == 0) throw new RunFailedException($"{fileName}: the script has no commands (only blank lines and comments)");
        return new Script(fileName, lines);
    }

    /// <summary>Parses one trimmed line; returns the reason when it is bad.</summary>
    public static string? TryParseLine(string line, int number, bool windowed, out ScriptLine? parsed)
    {
        parsed = null;
        // The line must not be blank, since words[0] is read without a check.
        var words = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        var verb = words[0].ToLowerInvariant();
        // Cut from the line itself and not joined from the words, so spaces inside a path survive:
        // "tap Menu/Big  Button" gives "Menu/Big  Button". The offset is right only because the
        // line comes in trimmed.
        var rest = words.Length > 1 ? line[words[0].Length..].Trim() : "";
        switch (verb)
        {
            case "level":
                if (words.Length != 2) return "level takes one level number: level N";
                if (!TryInt(words[1], out var level) || level < 1) return $"level number must be a whole number from 1 up (got '{TextLine.Cut(words[1])}')";
                parsed = new ScriptLine { Verb = ScriptVerb.Level, Number = number, Text = line, Level = level };
                return null;
            case "swap":
                {
                    // Has to come before the four-word check, which would refuse this two-word
                    // form. Only the verb was lowered, so "swap Hint" is not accepted.
                    if (words.Length == 2 && words[1] == "hint")
                    {
                        parsed = new ScriptLine { Verb = ScriptVerb.Swap, Number = number, Text = line, FromHint = true };
                        return null;
                    }
                    if (words.Length != 4) return "swap takes a column, a row and a direction, or the word hint: swap C R left|right|up|down, swap hint";
                    var cell = TryCell(words[1], words[2], out var column, out var row);
                    if (cell != null) return cell;
                    // TryParse alone would take "0" as a direction, which IsNumber rules out;
                    // IsDefined drops values that match no member, such as some comma-joined names
                    // can produce.
                    if (!Enum.TryParse<SwapDirection>(words[3], true, out var direction) || !Enum.IsDefined(direction) || IsNumber(words[3]))
                        return $"swap direction must be left, right, up or down (got '{TextLine.Cut(words[3])}')";
                    parsed = new ScriptLine { Verb = ScriptVerb.Swap, Number = number, Text = line, Column = column, Row = row, Direction = direction };
                    return null;
                }
            // The three verbs differ only in the ScriptVerb they yield. A verb added to this
            // pattern needs its own arm in the switch below, or it would silently become Dump.
            case "map" or "settle" or "dump":
                if (words.Length != 1) return $"{verb} takes no values";
                parsed = new ScriptLine
                {
                    Verb = verb switch { "map" => ScriptVerb.Map, "settle" => ScriptVerb.Settle, _ => ScriptVerb.Dump },
                    Number = number,
                    Text = line,
                };
                return null;
            case "wait":
                if (words.Length != 2) return "wait takes a number of seconds: wait S";
                // The style allows no sign, so "-1" already fails to parse and no lower bound is
                // tested; ".5" gives 0.5 and "1e3" is refused. The IsFinite test is needed for
                // "NaN", which parses and is not greater than 3600.
                if (!float.TryParse(words[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                    || !float.IsFinite(seconds) || seconds > 3600f)
                    return $"wait needs seconds from 0 to 3600 (got '{TextLine.Cut(words[1])}')";
                parsed = new ScriptLine { Verb = ScriptVerb.Wait, Number = number, Text = line, Seconds = seconds };
                return null;
            case "key":
                if (words.Length != 2) return "key takes one key: key Space|W|L|U|Escape";
                if (!TryKey(words[1], out var key)) return $"key must be Space, W, L, U or Escape (got '{TextLine.Cut(words[1])}')";
                parsed = new ScriptLine { Verb = ScriptVerb.Key, Number = number, Text = line, Key = key };
                return null;
            case "press":
                if (words.Length != 2) return "press takes one key: press Up|Down|Left|Right|Enter|Tab|Escape|Space|Backspace|A..Z";
                if (IsNumber(words[1]) || !Enum.TryParse<Key>(words[1], true, out var pressed) || !Enum.IsDefined(pressed))
                    return $"press takes a key the game knows: the arrows (Up, Down, Left, Right), Enter, Tab, Escape, Space, Backspace or a letter (got '{TextLine.Cut(words[1])}')";
                parsed = new ScriptLine { Verb = ScriptVerb.Press, Number = number, Text = line, Key = pressed };
                return null;
            case "tap":
                if (rest.Length == 0) return "tap takes an object path: tap CanvasGlobal/MenuPlay/Image/Play";
                // Outer slashes are dropped, so "/CanvasGlobal/MenuPlay/" and
                // "CanvasGlobal/MenuPlay" name the same path.
                parsed = new ScriptLine { Verb = ScriptVerb.Tap, Number = number, Text = line, Path = rest.Trim('/') };
                return null;
            case "set":
                return TryParseSet(words, number, line, out parsed);
            case "screenshot":
                // Tested while parsing, so a headless run is refused before its first command
                // plays.
                if (!windowed) return "screenshot needs the window (it cannot run with --headless)";
                if (rest.Length == 0) return "screenshot takes a file: screenshot shot.png";
                parsed = new ScriptLine { Verb = ScriptVerb.Screenshot, Number = number, Text = line, Path = rest };
                return null;
            default:
                return $"unknown command '{TextLine.Cut(words[0])}' (known: level, swap, map, settle, wait, key, press, tap, set, screenshot, dump)";
        }
    }

    private static string? TryParseSet(string[] words, int number, string line, out ScriptLine? parsed)
    {
        parsed = null;
        if (words.Length is < 4 or > 5) return "set takes a column, a row, a colour and maybe a kind: set C R COLOR [KIND]";
        var cell = TryCell(words[1], words[2], out var column, out var row);
        if (cell != null) return cell;
        if (!TryInt(words[3], out var colour) || colour < 0) return $"set colour must be a whole number from 0 up (got '{TextLine.Cut(words[3])}')";
        // Stays None when the line has four words, and the colour must then be a plain one.
        var kind = PieceKind.None;
        // The kind is upper-cased before the lookup, so "bomb" and "BOMB" are treated alike.
        if (words.Length == 5 && (IsNumber(words[4]) || !PieceToken.TryParseKindName(words[4].ToUpperInvariant(), out kind)))
            return $"set kind must be one of {string.Join(", ", DumpNames.PieceKindNames)} (got '{TextLine.Cut(words[4])}')";
        // Colour and kind are each valid by now; this checks them as a pair. In that switch the
        // arm returning null for bombs and ingredients must stay above the colour arms, or "set 0
        // 0 555 BOMB" would be refused as a bare 555.
        var mismatch = ColourKindMismatch(colour, kind);
        if (mismatch != null) return mismatch;
        parsed = new ScriptLine { Verb = ScriptVerb.Set, Number = number, Text = line, Column = column, Row = row, Colour = colour, Kind = kind };
        return null;
    }

    /// <summary>Colour bombs carry 555, ingredients 1001 or 1002, every other kind a plain colour.</summary>
    private static string? ColourKindMismatch(int colour, PieceKind kind) => kind switch
    {
        PieceKind.ColourBomb when colour != BombColour => $"a BOMB has colour {BombColour} (got {colour})",
        PieceKind.Ingredient when colour is not (1001 or 1002) => $"an INGREDIENT has colour 1001 or 1002 (got {colour})",
        PieceKind.ColourBomb or PieceKind.Ingredient => null,
        _ when colour == BombColour => $"colour {BombColour} is a colour bomb: write set C R {BombColour} BOMB",
        _ when colour is 1001 or 1002 => $"colour {colour} is an ingredient: write set C R {colour} INGREDIENT",
        _ when colour >= 1000 => $"colour {colour} is no plain colour (plain colours are 0 to the level's colour count - 1)",
        _ => null,
    };

    /// <summary>
    /// Returns null when both numbers are good. Only the lower bound is checked here: "swap 500 0
    /// left" parses.
    /// </summary>
    private static string? TryCell(string columnText, string rowText, out int column, out int row)
    {
        // An out parameter needs a value on every return, and a bad column returns before the row
        // is read.
        row = 0;
        if (!TryInt(columnText, out column) || column < 0) return $"column must be a whole number from 0 up (got '{TextLine.Cut(columnText)}')";
        if (!TryInt(rowText, out row) || row < 0) return $"row must be a whole number from 0 up (got '{TextLine.Cut(rowText)}')";
        return null;
    }

    /// <summary>
    /// Compares against the names of five keys, so "space" matches in any case while a number or
    /// another key, which "press" might take, does not. On false, key holds only the default.
    /// </summary>
    private static bool TryKey(string text, out Key key)
    {
        key = default;
        foreach (var allowed in new[] { Key.Space, Key.W, Key.L, Key.U, Key.Escape })
        {
            if (string.Equals(text, allowed.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                key = allowed;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Allows a sign but no spaces or separators: "+5" gives 5 and "1,000" fails. "-1" parses, so
    /// callers test the range themselves. A number too big for an int returns false and gets the
    /// same message as a word.
    /// </summary>
    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    // Enum.TryParse accepts "3" as a member value; scripts must name kinds and directions.
    private static bool IsNumber(string text) => text.Length > 0 && (char.IsDigit(text[0]) || text[0] is '-' or '+');
}
