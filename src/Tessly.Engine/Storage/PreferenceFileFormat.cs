using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tessly.Engine;

/// <summary>
/// The save file's text: <c>{"Version": 1, "Ints": {...}, "Floats": {...}, "Strings": {...}, "Checksum": "..."}</c>.
/// The checksum covers every value, so a flipped byte that still parses is seen as damage; a file without
/// one (written before it existed) is still read.
/// </summary>
public static class PreferenceFileFormat
{
    /// <summary>The only version written and read.</summary>
    public const int Version = 1;

    private const string VersionKey = "Version";
    private const string IntsKey = "Ints";
    private const string FloatsKey = "Floats";
    private const string StringsKey = "Strings";
    private const string ChecksumKey = "Checksum";

    /// <summary>The file's bytes for <paramref name="data"/>, checksum included.</summary>
    public static byte[] Write(PreferenceData data)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber(VersionKey, Version);
            json.WriteStartObject(IntsKey);
            foreach (var (key, value) in data.Ints) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject(FloatsKey);
            foreach (var (key, value) in data.Floats) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject(StringsKey);
            foreach (var (key, value) in data.Strings) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteString(ChecksumKey, Checksum(data));
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a save file. Leniently (the game's own save), a value of the wrong type is read as what it
    /// can safely mean or left out, and each such value is named in the result's notes; strictly (a file
    /// to import), any such value refuses the file. A file that does not parse, is of another version or
    /// fails its checksum is refused either way.
    /// </summary>
    public static PreferenceReadResult Read(ReadOnlySpan<byte> bytes, bool strict)
    {
        // Editors that add a byte-order mark leave the save itself as it was.
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        // The parser lets bad UTF-8 through inside names and texts and only fails when one is read.
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) return PreferenceReadResult.Refused("it is not UTF-8 text");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes.ToArray());
        }
        catch (JsonException e)
        {
            return PreferenceReadResult.Refused("it is not JSON: " + e.Message);
        }
        using (document)
        {
            return ReadDocument(document.RootElement, strict);
        }
    }

    /// <summary>A digest of every value, independent of the order the keys were written in.</summary>
    public static string Checksum(PreferenceData data)
    {
        var text = new StringBuilder();
        AppendSorted(text, 'i', data.Ints, v => v.ToString(CultureInfo.InvariantCulture));
        AppendSorted(text, 'f', data.Floats, v => v.ToString("R", CultureInfo.InvariantCulture));
        AppendSorted(text, 's', data.Strings, v => v);
        return Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    private static void AppendSorted<T>(StringBuilder text, char type, Dictionary<string, T> values, Func<T, string> format)
    {
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var value = format(values[key]);
            // Lengths first, so no key or value can pass for another.
            text.Append(type).Append(key.Length).Append(':').Append(key).Append(value.Length).Append(':').Append(value).Append('\n');
        }
    }

    private static PreferenceReadResult ReadDocument(JsonElement root, bool strict)
    {
        if (root.ValueKind != JsonValueKind.Object) return PreferenceReadResult.Refused("it is not a save file (no object at the top)");
        if (!root.TryGetProperty(VersionKey, out var version) || version.ValueKind != JsonValueKind.Number)
            return PreferenceReadResult.Refused("it is not a save file (no version)");
        if (!version.TryGetInt32(out var number) || number != Version)
            return PreferenceReadResult.Refused($"unknown version {version.GetRawText()}");

        var data = new PreferenceData();
        var notes = new List<string>();
        ReadSection(root, IntsKey, notes, IsWhole, (key, value) => ReadInt(value) is { } n && data.Ints.TryAdd(key, n));
        ReadSection(root, FloatsKey, notes, IsFloat, (key, value) => ReadFloat(value) is { } f && !data.HasKey(key) && data.Floats.TryAdd(key, f));
        ReadSection(root, StringsKey, notes, IsText, (key, value) => ReadString(value) is { } s && !data.HasKey(key) && data.Strings.TryAdd(key, s));
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name is not (VersionKey or IntsKey or FloatsKey or StringsKey or ChecksumKey))
                notes.Add($"unknown entry \"{property.Name}\" left out");
        }

        if (root.TryGetProperty(ChecksumKey, out var stored))
        {
            if (stored.ValueKind != JsonValueKind.String || stored.GetString() != Checksum(data))
                return PreferenceReadResult.Refused("its checksum does not match its values");
        }
        if (strict && notes.Count > 0) return PreferenceReadResult.Refused(notes[0]);
        return PreferenceReadResult.Read(data, notes);
    }

    /// <summary>
    /// Offers each entry of a section to <paramref name="take"/>; what it refuses is noted and left out, and
    /// what it takes though it is not <paramref name="exact"/> is noted as read.
    /// </summary>
    private static void ReadSection(JsonElement root, string name, List<string> notes, Func<JsonElement, bool> exact, Func<string, JsonElement, bool> take)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind == JsonValueKind.Null) return;
        if (section.ValueKind != JsonValueKind.Object)
        {
            notes.Add($"\"{name}\" is not a set of values; left out");
            return;
        }
        foreach (var entry in section.EnumerateObject())
        {
            var wrong = !exact(entry.Value);
            if (!take(entry.Name, entry.Value)) notes.Add($"\"{name}\" entry \"{entry.Name}\" ({Shown(entry.Value)}) left out");
            else if (wrong) notes.Add($"\"{name}\" entry \"{entry.Name}\" ({Shown(entry.Value)}) is of the wrong type or out of range; read as a safe value");
        }
    }

    private static bool IsWhole(JsonElement value) => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _);

    private static bool IsFloat(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && Math.Abs(number) <= float.MaxValue;

    private static bool IsText(JsonElement value) => value.ValueKind == JsonValueKind.String;

    private static string Shown(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "...";
    }

    /// <summary>A whole number, or a number or text that says one; far-off values are brought to the int range.</summary>
    private static int? ReadInt(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole)) return whole;
        return NumberIn(value) is { } number ? (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue) : null;
    }

    /// <summary>A number (or a text that says one); past the float range it stops at the largest float.</summary>
    private static float? ReadFloat(JsonElement value) =>
        NumberIn(value) is { } number ? (float)Math.Clamp(number, float.MinValue, float.MaxValue) : null;

    /// <summary>The number a JSON number or text says, endless when it is past the double range; null for none.</summary>
    private static double? NumberIn(JsonElement value)
    {
        var text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString(),
            _ => null,
        };
        if (text == null || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)) return null;
        return double.IsNaN(number) ? null : number;
    }

    private static string? ReadString(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetRawText(),
        _ => null,
    };
}
