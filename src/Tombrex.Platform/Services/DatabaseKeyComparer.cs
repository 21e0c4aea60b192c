using System.Globalization;

namespace Tombrex.Platform.Services;

/// <summary>The database's key order: keys that are 32-bit integers first, by value; then the others, by ordinal text.</summary>
internal sealed class DatabaseKeyComparer : IComparer<string>
{
    public static readonly DatabaseKeyComparer Instance = new();

    public int Compare(string? x, string? y)
    {
        var xIsNumber = int.TryParse(x, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var xn);
        var yIsNumber = int.TryParse(y, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var yn);
        return (xIsNumber, yIsNumber) switch
        {
            (true, true) => xn.CompareTo(yn),
            (true, false) => -1,
            (false, true) => 1,
            _ => string.CompareOrdinal(x, y),
        };
    }
}
