using System.Globalization;

namespace ErrandRun.Game.Frontend;

/// <summary>How a Cash balance reads on screen, the same on arrival and after a purchase or reward.</summary>
public static class CashLabel
{
    public const string Prefix = "$ ";

    public static string Format(int cash) => Prefix + cash.ToString(CultureInfo.InvariantCulture);
}
