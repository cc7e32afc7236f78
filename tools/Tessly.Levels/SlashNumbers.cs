using System.CommandLine;
using System.Globalization;

namespace Tessly.Levels;

/// <summary>Options written as whole numbers between slashes ("2/0", "1000/2000/3000"), checked as they are parsed.</summary>
internal static class SlashNumbers
{
    /// <summary>An option whose value must be up to <paramref name="count"/> whole numbers from 0, split by "/".</summary>
    public static Option<string> Option(string name, string helpName, string description, string defaultValue, int count)
    {
        var option = new Option<string>(name) { Description = description, HelpName = helpName, DefaultValueFactory = _ => defaultValue };
        option.Validators.Add(result =>
        {
            var value = result.GetValueOrDefault<string>() ?? "";
            if (TryParse(value, count, out _)) return;
            result.AddError($"{name} takes up to {count} whole numbers from 0 split by '/' (got '{value}')");
        });
        return option;
    }

    /// <summary>The numbers, padded with zeros to <paramref name="count"/>.</summary>
    public static int[] Parse(string text, int count) =>
        TryParse(text, count, out var numbers) ? numbers : throw new FormatException($"'{text}' is not {count} numbers split by '/'");

    private static bool TryParse(string text, int count, out int[] numbers)
    {
        numbers = new int[count];
        var parts = text.Split('/');
        if (parts.Length > count) return false;
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])) return false;
        }
        return true;
    }
}
