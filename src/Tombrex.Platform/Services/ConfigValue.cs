using System.Globalization;

namespace Tombrex.Platform.Services;

/// <summary>
/// One remote-configuration value, held as text, with the service's conversions. Immutable; any
/// thread.
/// </summary>
public readonly record struct ConfigValue(string StringValue, ValueSource Source)
{
    private static readonly string[] TrueTexts = ["1", "true", "t", "yes", "y", "on"];

    /// <summary>True for "1", "true", "t", "yes", "y" or "on" (any case); false for anything else.</summary>
    public bool BooleanValue
    {
        get
        {
            var text = (StringValue ?? string.Empty).Trim();
            foreach (var candidate in TrueTexts)
            {
                if (string.Equals(text, candidate, StringComparison.OrdinalIgnoreCase))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The text as a decimal integer (a whole-valued decimal such as "3.0" included); 0 when it is none.</summary>
    public long LongValue
    {
        get
        {
            var text = (StringValue ?? string.Empty).Trim();
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                return value;
            }
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)
                && real == Math.Floor(real) && real >= long.MinValue && real <= long.MaxValue
                ? (long)real
                : 0;
        }
    }

    /// <summary>The text as a number; 0 when it is none.</summary>
    public double DoubleValue =>
        double.TryParse((StringValue ?? string.Empty).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>The text form of a default given as an object (bools as "true"/"false", numbers invariant).</summary>
    public static string TextOf(object? value) => value switch
    {
        null => string.Empty,
        bool b => b ? "true" : "false",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
