using System.Globalization;

namespace Tombrex.Game.Language;

/// <summary>Fills a text of the resources with its parts ("Drives {0}"); the parts come already worded in the interface language.</summary>
public static class TOMBREX_TextFormat
{
    public static string Of(string pattern, params object?[] parts) => string.Format(CultureInfo.InvariantCulture, pattern, parts);
}
