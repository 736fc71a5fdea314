using System.CommandLine.Parsing;
using System.Globalization;

namespace ErrandRun.Desktop.CommandLine;

/// <summary>
/// Reads the number options of the command line the same way on every machine: digits and an
/// optional '.' only (no thousands separators, no exponents, whatever the user's locale), inside a
/// documented range, and a plain message naming the option and what it takes when it is not.
/// </summary>
public static class NumberArgument
{
    public static Func<ArgumentResult, int?> WholeNumber(string option, int min, int max) => result =>
    {
        if (!TryToken(result, out var text))
        {
            return null;
        }

        if (PlainNumber.TryWhole(text, out var value) && value >= min && value <= max)
        {
            return value;
        }

        result.AddError(string.Create(CultureInfo.InvariantCulture, $"{option} takes a whole number from {min} to {max}, not '{text}'"));
        return null;
    };

    public static Func<ArgumentResult, double?> Decimal(string option, double min, double max, bool minExcluded = false) => result =>
    {
        if (!TryToken(result, out var text))
        {
            return null;
        }

        if (PlainNumber.TryDecimal(text, out var value) && (minExcluded ? value > min : value >= min) && value <= max)
        {
            return value;
        }

        var lower = minExcluded ? $"more than {min}" : $"from {min}";
        result.AddError(string.Create(CultureInfo.InvariantCulture, $"{option} takes a number {lower} to {max} (like 2.5), not '{text}'"));
        return null;
    };

    private static bool TryToken(ArgumentResult result, out string text)
    {
        text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        return result.Tokens.Count > 0;
    }
}
