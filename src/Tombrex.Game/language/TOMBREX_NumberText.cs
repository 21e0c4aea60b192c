using System.Globalization;

namespace Tombrex.Game.Language;

/// <summary>
/// Numbers with fractions in the interface language's convention (a decimal comma in German,
/// Spanish, Portuguese and Russian), from that language's resources, since the process's cultures
/// carry no data of their own. Whole amounts keep the game's own form (spaces between thousands)
/// and race times their one form everywhere ("1:05.20"), which the game's rules fix.
/// </summary>
public static class TOMBREX_NumberText
{
    /// <summary><paramref name="value"/> formatted with <paramref name="format"/> ("0.##"), its decimal point the language's.</summary>
    public static string Decimal(double value, string format)
    {
        var text = value.ToString(format, CultureInfo.InvariantCulture);
        var separator = TOMBREX_Texts.Format_DecimalSeparator;
        return separator == "." ? text : text.Replace(".", separator, StringComparison.Ordinal);
    }
}
