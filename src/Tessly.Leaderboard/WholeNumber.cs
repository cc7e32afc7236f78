using System.Text.Json;

namespace Tessly.Leaderboard;

/// <summary>
/// Reads a JSON number by its value, however it is written: 1000, 1e3 and 1000.0 are one number, and -0 is 0.
/// A fraction, however small, is refused, and so is a magnitude beyond any bound.
/// </summary>
public static class WholeNumber
{
    /// <summary>Null when <paramref name="value"/> is a whole number from 0 to <paramref name="max"/>; otherwise why not.</summary>
    public static string? Read(JsonElement value, string name, long max, out long number)
    {
        number = 0;
        if (value.ValueKind != JsonValueKind.Number) return $"{name} must be a whole number";
        if (!value.TryGetDouble(out var approximate)) approximate = value.GetRawText().StartsWith('-') ? double.NegativeInfinity : double.PositiveInfinity;
        // Decimal holds 28 digits exactly, so 0.1 stays a fraction; a value it rounds to 0 was a tiny fraction.
        if (value.TryGetDecimal(out var exact) && (exact != 0 || approximate == 0))
        {
            if (exact != decimal.Truncate(exact)) return $"{name} must be a whole number";
            if (exact < 0) return $"{name} must not be negative";
            if (exact > max) return $"{name} is above the cap of {max}";
            number = (long)exact;
            return null;
        }
        if (approximate < 0) return $"{name} must not be negative";
        return Math.Abs(approximate) < 1 ? $"{name} must be a whole number" : $"{name} is above the cap of {max}";
    }
}
