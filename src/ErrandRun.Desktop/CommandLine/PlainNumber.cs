using System.Globalization;

namespace ErrandRun.Desktop.CommandLine;

/// <summary>
/// The one reader of every number the player types, on the command line, in a script or in a
/// setting from the environment: digits with an optional leading '-' and one '.', the same on every
/// machine. No exponents, no thousands separators, no NaN or infinities (which the system's own
/// readers take even when told to read digits only).
/// </summary>
public static class PlainNumber
{
    public static bool TryDecimal(string text, out double value)
    {
        value = 0;
        return IsPlain(text, allowPoint: true) &&
            double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) &&
            double.IsFinite(value);
    }

    public static bool TryWhole(string text, out int value)
    {
        value = 0;
        return IsPlain(text, allowPoint: false) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private static bool IsPlain(string text, bool allowPoint)
    {
        var start = text.StartsWith('-') ? 1 : 0;
        var digits = 0;
        var points = 0;
        for (var i = start; i < text.Length; i++)
        {
            if (char.IsAsciiDigit(text[i]))
            {
                digits++;
            }
            else if (text[i] == '.' && allowPoint && ++points == 1)
            {
                continue;
            }
            else
            {
                return false;
            }
        }

        return digits > 0;
    }
}
